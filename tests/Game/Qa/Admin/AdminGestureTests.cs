/*
 * Checks static helpers of the admin tools by handing them touches, times and counts directly, so
 * no frame loop or clock is needed.
 */
using Tidewick.Game.Qa.Admin;
using Tidewick.Game.Qa.Admin.Monitor;
using Tidewick.Game.Qa.Admin.Rows;

namespace Tidewick.Tests.Game.Qa.Admin;

public sealed class AdminGestureTests
{
    // Touches and seconds, one frame each; the frames on which the tools toggle.
    [Theory]
    [InlineData(new[] { 2, 2, 2 }, new[] { 0.0, 5.0, 10.0 }, new int[0])]
    [InlineData(new[] { 3, 3 }, new[] { 0.0, 3.0 }, new int[0])]
    [InlineData(new[] { 3, 3, 3, 3 }, new[] { 0.0, 3.1, 6.0, 6.2 }, new[] { 1, 3 })]
    [InlineData(new[] { 3, 2, 3, 3 }, new[] { 0.0, 2.0, 2.1, 4.1 }, new int[0])]
    public void ThreeFingersToggleOnlyWhenHeldForMoreThanThreeSeconds(int[] touches, double[] times, int[] toggles)
    {
        // Carries the start of the hold from frame to frame. In the third case the hold passes at
        // 3.1 and counts anew from there: 6.0 is only 2.9 later, 6.2 is 3.1 later.
        var timestamp = 0.0;
        var toggled = Enumerable.Range(0, touches.Length)
            .Where(frame => AdminManager.HoldPassed(ref timestamp, touches[frame], times[frame])).ToArray();
        Assert.Equal(toggles, toggled);
    }

    /// <summary>
    /// 45 frames in 1.5 seconds are 30 a second at 33.3 ms, read as 33; 60 in one second take 16.7
    /// ms, read as 17.
    /// </summary>
    [Theory]
    [InlineData(60, 1.0, 60, 17)]
    [InlineData(45, 1.5, 30, 33)]
    [InlineData(0, 1.0, 0, 1000)]
    public void TheMonitorReadsTheRateAndTheMillisecondsAFrame(int frames, double seconds, int rate, int milliseconds) =>
        Assert.Equal((rate, milliseconds), PerformanceMonitor.Measure(frames, seconds));

    [Fact]
    public void AStepButtonShowsItsSign()
    {
        Assert.Equal(["+5", "+0", "-5"], new[] { 5, 0, -5 }.Select(CheatIncrement<int>.Format));
        Assert.Equal(["+0.5", "-1.25"], new[] { 0.5f, -1.25f }.Select(CheatIncrement<float>.Format));
    }
}
