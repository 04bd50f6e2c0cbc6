using Tidewick.Engine.Platform.Marketing;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Mediation;
using Tidewick.Sandbox.Analytics;
using Tidewick.Sandbox.Attribution;

namespace Tidewick.Tests.Game.Ads.Mediation;

public sealed class AdvertRevenueTrackerTests : GameTest
{
    [Fact]
    public void EachPaidAdvertisementGoesToTheAttributionSdkAndThenToTheAnalyticsSdk()
    {
        var attribution = new AttributionStandIn(Folder["attribution"]);
        var analytics = new AnalyticsSdkStandIn();
        Container.BindInstance<IAttributionSdk>(attribution);
        Container.BindInstance<IAnalyticsSdk>(analytics);
        Container.Install<AdvertAttributionInstaller>();
        Container.Install<AdvertImpressionInstaller>();
        var paid = new AdvertData(MediationAdvertData.PLATFORM, "rewarded_main", "SandboxHouse", "house-7", "shop_free", "REWARDED", 0.012);

        var trackers = Container.Resolve<IAdvertTracker[]>();
        foreach (var tracker in trackers)
        {
            tracker.Track(paid);
        }

        // Array order counts here: attribution must come before analytics, the same order as the
        // two installs above.
        Assert.Equal([typeof(AdvertAttributionTracker), typeof(AdvertImpressionTracker)], trackers.Select(tracker => tracker.GetType()));
        Assert.Equal(
            new AttributionAdRevenue(AdvertAttributionTracker.REVENUE_SOURCE)
            {
                Revenue = 0.012,
                Currency = "USD",
                Network = "SandboxHouse",
                Unit = "rewarded_main",
                Placement = "shop_free",
            },
            Assert.Single(attribution.AdRevenues));
        var impression = Assert.Single(analytics.Events);
        Assert.Equal(AdvertImpressionTracker.AD_IMPRESSION, impression.Name);
        // The paid record was given no currency, yet both reports must say USD. The creative
        // house-7 appears in neither report.
        Assert.Equal(
            [
                new("ad_platform", MediationAdvertData.PLATFORM), new("ad_source", "SandboxHouse"), new("ad_unit_name", "rewarded_main"),
                new("ad_format", "REWARDED"), new("value", 0.012), new AnalyticsParameter("currency", "USD"),
            ],
            impression.Parameters);
    }

    [Fact]
    public void ADeviceWithoutTheSdksTracksNothing()
    {
        Container.Install<AdvertAttributionInstaller>();
        Container.Install<AdvertImpressionInstaller>();

        foreach (var tracker in Container.Resolve<IAdvertTracker[]>())
        {
            // Nothing is asserted, so the test passes as long as neither resolving nor tracking
            // throws when no SDK is bound.
            tracker.Track(new AdvertData(Revenue: 1));
        }
    }
}
