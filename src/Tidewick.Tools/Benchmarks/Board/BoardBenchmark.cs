using Tidewick.Engine.Sdl.Graphics;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks.Board;

/// <summary>
/// A full board in the real game (<see cref="BoardScene"/>) while the frames are timed. A frame's work counts up to the
/// hand-over to OpenGL; what OpenGL then does is left out, and so are the calls it is handed.
/// </summary>
internal sealed class BoardBenchmark : IBenchmark
{
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 300;
    public const int MostDrawCalls = 40;

    // What is left comes about once a second, as the timers on the board write their texts: 10 bytes a frame in the bench,
    // and up to 24 in a journey, whose game finds more of it in its frames.
    public const int MostBytesPerFrame = 32;

    public string Name => "board";

    public IReadOnlyList<Figure> Run()
    {
        using var borrowing = OffscreenGraphics.Shared.Borrow();
        using var game = new GameDriver();
        var scene = BoardScene.Open(game);
        var measured = scene.Drag(WarmUpFrames + MeasuredFrames)[WarmUpFrames..];
        return
        [
            new Figure("items", scene.Placed, AtLeast: BoardScene.Items),
            new Figure("items_on_screen", scene.ItemsShown, AtLeast: BoardScene.Items),
            new Figure("frame_cpu_median_ms", FrameSample.Percentile(measured.Select(static frame => frame.Cpu), 0.5)),
            new Figure("frame_cpu_p99_ms", FrameSample.Percentile(measured.Select(static frame => frame.Cpu), 0.99), AtMost: 4),
            new Figure("frame_wall_p99_ms", FrameSample.Percentile(measured.Select(static frame => frame.Wall), 0.99)),
            new Figure("draw_calls", measured.Max(static frame => frame.DrawCalls), AtMost: MostDrawCalls),
            new Figure("bytes_per_frame", measured.Average(static frame => frame.Bytes), AtMost: MostBytesPerFrame),
        ];
    }
}
