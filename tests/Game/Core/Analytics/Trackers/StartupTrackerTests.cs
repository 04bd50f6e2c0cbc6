/*
 * Checks the trackers that log how the application starts: its milestones, the warnings about a
 * slow start and the description of the device. The constructor only binds them. A test that reads
 * the log starts the container, sets up analytics, and then raises application signals and moves
 * time on to drive the trackers.
 */
using System.Globalization;
using Tidewick.Engine.Platform.Devices;
using Tidewick.Game.Core.Analytics.Trackers;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;

namespace Tidewick.Tests.Game.Core.Analytics.Trackers;

public sealed class StartupTrackerTests : AnalyticsTest
{
    public StartupTrackerTests()
    {
        Container.Bind<LoadingTracker>().AtStart();
        Container.Bind<LoadingTimeoutTracker>().AsSelfAndInterfaces().AtStart();
        Container.Bind<EnvironmentTracker>().AtStart();
    }

    /// <summary>
    /// Matching by prefix gathers events whose names end in a varying part, such as the seconds in
    /// "loading_timeout_30". A line without an event compares as null and is left out.
    /// </summary>
    private List<AnalyticsLine> Named(string prefix) =>
        [.. Lines.Where(line => line["event"]?.StartsWith(prefix, StringComparison.Ordinal) == true)];

    [Fact]
    public void EachMilestoneOfStartUpIsLoggedInOrderWithItsFrameAndTime()
    {
        Container.Start();
        SetUpAnalytics();
        Signal(ApplicationEventSignal.STARTUP);
        // These frames separate the signals, so that the last milestone must carry a higher frame
        // number than loading_startup.
        Step(3);
        Signal(ApplicationEventSignal.SETUPED);
        Signal(ApplicationEventSignal.STARTED);

        var milestones = Named("loading_");
        // No signal is raised for loading_initial; it is logged by the start itself and carries
        // frame 0.
        Assert.Equal(["loading_initial", "loading_startup", "loading_setuped", "loading_complete"], milestones.Select(line => line["event"]));
        Assert.All(milestones, line => Assert.Equal(["frame", "timer"], line.RecordKeys.SkipWhile(key => key != "event").Skip(1)));
        Assert.Equal("0", milestones[0]["frame"]);
        Assert.True(int.Parse(milestones[3]["frame"]!, CultureInfo.InvariantCulture) > int.Parse(milestones[1]["frame"]!, CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(20, new string[0])]
    [InlineData(40, new[] { "loading_timeout_30" })]
    [InlineData(59, new[] { "loading_timeout_30", "loading_timeout_45" })]
    [InlineData(90, new[] { "loading_timeout_30", "loading_timeout_45", "loading_timeout_60" })]
    public void ASlowStartUpIsToldAtThirtyFortyFiveAndSixtySecondsUntilItEnds(int startedAfter, string[] expected)
    {
        Container.Start();
        SetUpAnalytics();
        Signal(ApplicationEventSignal.SETUPED);

        StepSeconds(startedAfter);
        Signal(ApplicationEventSignal.STARTED);
        // A tracker still counting would now pass more limits: a start after 20 seconds would
        // reach 80 and log all three warnings, yet none is expected.
        StepSeconds(60);

        Assert.Equal(expected, Named(LoadingTimeoutTracker.EVENT).Select(line => line["event"]));
    }

    [Fact]
    public void TheDeviceIsDescribedOnceAStartWithTheWindowsResolution()
    {
        Host.ScreenSize = new(1600, 1200);
        Container.Start();
        SetUpAnalytics();
        Signal(ApplicationEventSignal.STARTUP);

        var line = Assert.Single(Events(EnvironmentTracker.EVENT));
        Assert.Equal(
            [
                "os", "model", "name", "lang", "cpu", "system_memory", "graphics_memory", "texture_size", "resolution",
                "screen_size", "screen_dpi", "shader_level",
            ],
            line.RecordKeys.SkipWhile(key => key != "event").Skip(1));
        // The expected model comes from the device profile in use, so the test holds on whichever
        // profile that is.
        var phone = DeviceFacts.Profile;
        Assert.Equal((Device.OperatingSystem, phone.Model, "English"), (line["os"], line["model"], line["lang"]));
        Assert.Equal(("1600 x 1200 @ 60Hz", "240", "35"), (line["resolution"], line["screen_dpi"], line["shader_level"]));
        // 2000 pixels across the diagonal at 240 dots an inch.
        Assert.Equal("8.333333", line["screen_size"]);
    }

    /// <summary>
    /// The diagonal of 1200 by 1600 is 2000 pixels, so 100 dots an inch gives 20 inches. Dividing
    /// by float.Epsilon overflows to infinity, which must become 0, as must a density of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(float.Epsilon, 0)]
    [InlineData(100, 20)]
    public void TheDiagonalIsZeroWithoutADensityOrAFiniteFigure(float dotsPerInch, float inches) =>
        Assert.Equal(inches, EnvironmentTracker.ScreenSize(new(1200, 1600), dotsPerInch), 3);
}
