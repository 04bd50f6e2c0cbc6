using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform.Marketing;
using Tidewick.Game.Core.Analytics.AppAnalytics;
using Tidewick.Sandbox.Analytics;

namespace Tidewick.Tests.Game.Core.Analytics.AppAnalytics;

public sealed class AppAnalyticsManagerTests : GameTest
{
    private readonly AnalyticsSdkStandIn _sdk = new();

    public AppAnalyticsManagerTests()
    {
        Container.BindInstance<IAnalyticsSdk>(_sdk);
        Container.Bind<AppAnalyticsManager>().AsSelfAndInterfaces();
    }

    private AppAnalyticsManager Manager => Container.Resolve<AppAnalyticsManager>();

    [Fact]
    public void AnSdkWithWhatItNeedsLogsEveryMilestoneWithoutParameters()
    {
        Assert.True(Await(Manager.Setup()));

        Manager.Track("level_4");

        Assert.Equal([new LoggedSdkEvent("level_4", [])], _sdk.Events);
    }

    [Fact]
    public void AnSdkThatLacksWhatItNeedsIsNeverUsed()
    {
        // The status has to be set before Setup, which reads it and returns false for this one.
        _sdk.Status = AnalyticsSdkStatus.UnavailableMissing;
        // Tracked before Setup, while "level_4" follows the failed one. Neither may reach the SDK,
        // then or later.
        Manager.Track("level_3");

        Assert.False(Await(Manager.Setup()));
        Manager.Track("level_4");

        Assert.Empty(_sdk.Events);
        Logged.ExpectError("Could not resolve all dependencies of the analytics SDK: UnavailableMissing");
    }
}
