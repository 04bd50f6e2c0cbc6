using System.Diagnostics;
using Tidewick.Tools.Bot;

namespace Tidewick.Tools.Benchmarks.Bot;

/// <summary>
/// The bot playing the first island headless at five times speed, from a new profile: how many moves it makes in a second
/// of real time, and how long its frames take meanwhile.
/// </summary>
internal sealed class BotBenchmark : IBenchmark
{
    private const float Speed = 5;
    private const float Seconds = 600;

    public string Name => "bot";

    public IReadOnlyList<Figure> Run()
    {
        // The published game is compiled ahead; here the first run compiles the code on the way, so another goes first.
        _ = Play("warm");
        var watch = Stopwatch.StartNew();
        var run = Play("bot");

        var playing = run.FrameMilliseconds.Sum() / 1000;
        return
        [
            new Figure("moves", run.Moves),
            new Figure("run_seconds", watch.Elapsed.TotalSeconds),
            new Figure("moves_per_second", run.Moves / playing, AtLeast: 20),
            new Figure("frame_ms_median", FrameSample.Percentile(run.FrameMilliseconds, 0.5)),
            new Figure("frame_ms_p99", FrameSample.Percentile(run.FrameMilliseconds, 0.99), AtMost: 8),
        ];
    }

    private static BotRun Play(string name)
    {
        using var data = new ScratchData();
        var run = new BotRun("P_001FS", Speed, Seconds, TextWriter.Null) { Data = Path.Combine(data.Folder.Root, name) };
        return run.Play() ? run : throw new InvalidOperationException("The bot did not finish the first island.");
    }
}
