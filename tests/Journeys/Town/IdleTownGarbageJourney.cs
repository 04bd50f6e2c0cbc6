using Tidewick.Tests.Journeys.Location;
using Xunit.Abstractions;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// A location left alone still draws its creatures, shore lines and swaying sprites in every frame, and its creatures come
/// and go; none of that may make garbage beyond a few bytes a frame, or the collector stalls the idle game. The idle lasts
/// long enough for every kind of creature to appear several times.
/// </summary>
public sealed class IdleTownGarbageJourney(ITestOutputHelper output) : Journey
{
    // The profile's autosave, once a minute, makes its snapshot in a few frames of many kilobytes; they are left out of the
    // mean, but there may be no more of them than two saves make.
    private const int LARGE_FRAME = 8 * 1024;
    private const int LARGE_FRAMES_ALLOWED = 12;

    [Fact]
    public void AnIdleTownMakesAlmostNoGarbageAFrame()
    {
        HomeTown.Enter(Game);
        AssertIdleIsClean(seconds: 90, budget: 16);
    }

    [Fact]
    public void AnIdleExpeditionMakesAlmostNoGarbageAFrame()
    {
        // The islanders' errands on the board make most of what the island makes.
        FirstExpedition.Enter(Game);
        AssertIdleIsClean(seconds: 60, budget: 64);
    }

    private void AssertIdleIsClean(int seconds, int budget)
    {
        Game.Wait(5);
        var (frames, garbage, large) = (0, 0L, 0);
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Game.Host.Step(Game.Engine);
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made > LARGE_FRAME)
            {
                large++;
            }
            else
            {
                (frames, garbage) = (frames + 1, garbage + made);
            }
        }

        var perFrame = garbage / (double)frames;
        output.WriteLine($"{perFrame:0.0} bytes a frame, {large} frames over {LARGE_FRAME} bytes");
        Assert.InRange(perFrame, 0, budget);
        Assert.InRange(large, 0, LARGE_FRAMES_ALLOWED);
    }
}
