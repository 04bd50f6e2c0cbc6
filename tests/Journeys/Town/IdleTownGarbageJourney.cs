using Xunit.Abstractions;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// A town left alone still draws its creatures, shore lines and swaying sprites in every frame; none of that may make
/// garbage beyond a few bytes a frame, or the collector stalls the idle game.
/// </summary>
public sealed class IdleTownGarbageJourney(ITestOutputHelper output) : Journey
{
    private const int BUDGET = 256;

    [Fact]
    public void AnIdleTownMakesAlmostNoGarbageAFrame()
    {
        HomeTown.Enter(Game);
        Game.Wait(3);

        var frames = 0;
        var garbage = 0L;
        for (; frames < 240; frames++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Game.Host.Step(Game.Engine);
            garbage += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var perFrame = garbage / frames;
        output.WriteLine($"{perFrame} bytes a frame");
        Assert.InRange(perFrame, 0, BUDGET);
    }
}
