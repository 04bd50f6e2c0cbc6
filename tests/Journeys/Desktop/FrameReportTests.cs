/*
 * Runs the game's executable on a virtual display with frame reporting switched on through its
 * environment, closes the window once a frame counts as playable, then checks the whole report
 * after a clean exit.
 */
using Tidewick.Tools.Benchmarks.Executable;
using Tidewick.Tools.Display;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>The frames that the player's executable reports when asked to, as the benchmark reads them.</summary>
public sealed class FrameReportTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly VirtualDisplay _display = new();

    [LinuxFact]
    public void EveryFrameIsReportedInOrderAndTheFirstLocationShowsAsPlayable()
    {
        var log = new FrameLog(_folder["frames.txt"]);
        using var game = new GameProcess(
            ["--data-dir", _folder["data"]],
            [$"DISPLAY={_display.Name}", $"TIDEWICK_FRAME_REPORT={_folder["frames.txt"]}"]);
        var window = _display.WaitForWindow(game);
        game.WaitUntil("a location can be played", () => log.Frames.Any(static frame => frame.Playable));
        _display.Close(window);
        Assert.Equal(0, game.WaitForExit().ExitCode);

        // Read again after the exit, so the checks also cover frames reported while the window was
        // closing.
        var frames = log.Frames;
        // Numbers must start at 0 without gap or repeat: three frames have to read 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, frames.Count).Select(static number => (long)number), frames.Select(static frame => frame.Number));
        Assert.False(frames[0].Playable);
        Assert.All(frames, static frame => Assert.True(frame.Milliseconds > 0 && frame.Bytes >= 0 && frame.ProcessorMilliseconds >= 0 && frame.ProcessMilliseconds >= 0, $"{frame}"));
        // Pairs each frame with its successor; equal end times pass, only a step back fails.
        Assert.True(frames.Zip(frames.Skip(1)).All(static pair => pair.First.Ended <= pair.Second.Ended));
    }

    public void Dispose()
    {
        _display.Dispose();
        _folder.Dispose();
    }
}
