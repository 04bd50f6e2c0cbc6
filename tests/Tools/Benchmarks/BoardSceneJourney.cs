using Tidewick.Engine.Sdl.Graphics;
using Tidewick.Tools.Benchmarks.Board;

namespace Tidewick.Tests.Tools.Benchmarks;

/// <summary>
/// Holds the board bench's counters at their bars, which unlike its times do not depend on the machine: a full board under a
/// dragged item is drawn in few calls, and its frames allocate next to nothing.
/// </summary>
public sealed class BoardSceneJourney() : Journey(opening: true)
{
    [Fact]
    public void AFullBoardUnderADraggedItemTakesFewCallsAndAllocatesNextToNothing()
    {
        using var borrowing = OffscreenGraphics.Shared.Borrow();
        var scene = BoardScene.Open(Game);

        var frames = scene.Drag(BoardBenchmark.WarmUpFrames + BoardBenchmark.MeasuredFrames)[BoardBenchmark.WarmUpFrames..];

        Assert.Equal(BoardScene.Items, scene.Placed);
        Assert.InRange(frames.Max(static frame => frame.DrawCalls), 1, BoardBenchmark.MostDrawCalls);
        Assert.InRange(frames.Average(static frame => frame.Bytes), 0, BoardBenchmark.MostBytesPerFrame);
    }
}
