/*
 * Checks which milestone names MarketingTracker sends to the attribution and app analytics
 * wrappers. The constructor binds the location catalog and the tracker but does not start the
 * container, so that each test can first choose which wrappers to bind. The wrappers are Sinks
 * that add to one shared list, _sent, under their own prefix, which lets a test check names,
 * receivers and order in a single comparison.
 */
using Tidewick.Game.Ads;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Analytics.AppAnalytics;
using Tidewick.Game.Core.Analytics.Attribution;
using Tidewick.Game.Core.Analytics.Trackers;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Tests.Game.Core.Analytics.Trackers;

public sealed class MarketingTrackerTests : AnalyticsTest
{
    private readonly List<string> _sent = [];

    public MarketingTrackerTests()
        : base(realContent: true)
    {
        Container.BindInstance(Engine.Assets.Load<LocationCatalog>("Config/LocationCatalog"));
        Container.Bind<MarketingTracker>().AtStart();
    }

    /// <summary>
    /// The stage number counts from zero, so the second location gives 1 and brings
    /// tutorial_complete with it. A number of -1 is still sent as a milestone.
    /// </summary>
    [Theory]
    [InlineData("M_001ML", new[] { "complete_stage_0" })]
    [InlineData("P_001FS", new[] { "complete_stage_1", "tutorial_complete" })]
    [InlineData("T_001CR", new[] { "complete_stage_-1" })]
    public void CompletingTheCatalogsSecondLocationAlsoCompletesTheTutorial(string location, string[] expected)
    {
        StartWithBoth();

        Dispatcher.Dispatch(new LocationEvent(LocationEvent.COMPLETE, location, "PERMANENT_EXPEDITION"));

        // Each name goes to attribution and then to analytics before the next name follows, so
        // P_001FS gives four entries.
        Assert.Equal(expected.SelectMany(name => new[] { "attribution:" + name, "analytics:" + name }), _sent);
    }

    [Fact]
    public void LevelsAndUnlockedLocationsAreMilestones()
    {
        StartWithBoth();

        Dispatcher.Dispatch(new LevelEvent(LevelEvent.CHANGED, 7));
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.UNLOCK, "P_002MA", "PERMANENT_EXPEDITION"));

        Assert.Equal(["attribution:level_7", "analytics:level_7", "attribution:unlock_stage_2", "analytics:unlock_stage_2"], _sent);
    }

    [Fact]
    public void WatchedAdsAreCountedInTheProfileAndTheCountGoesOnFromWhatItHolds()
    {
        // The count is stored before the start. From 2, three watched ads must give 3, 4 and 5,
        // and leave 5 in the profile.
        Profiles.Profile.Get<StorageProfile>().Set(MarketingTracker.WATCHED_ADS_COUNTER_KEY, 2);
        Container.BindInstance<IAppAnalyticsManager>(new Sink("analytics", _sent));
        Container.Start();

        for (var watch = 0; watch < 3; watch++)
        {
            Dispatcher.Dispatch(new AdvertEvent(AdvertEvent.SUCCESS, AdvertType.Rewarded, "bank_free"));
        }

        Assert.Equal(["analytics:ads_stats_3", "analytics:ads_stats_4", "analytics:ads_stats_5"], _sent);
        Assert.Equal(5, Profiles.Profile.Get<StorageProfile>().GetInt(MarketingTracker.WATCHED_ADS_COUNTER_KEY));
    }

    [Fact]
    public void WithNeitherWrapperBoundAMilestoneGoesNowhere()
    {
        // The tracker has to start and take the event without either wrapper; an exception here
        // would fail the test.
        Container.Start();

        Dispatcher.Dispatch(new LevelEvent(LevelEvent.CHANGED, 2));

        Assert.Empty(_sent);
    }

    private void StartWithBoth()
    {
        // Both wrappers are bound before Start, because the tracker is bound to begin with the
        // container.
        Container.BindInstance<IAttributionManager>(new Sink("attribution", _sent));
        Container.BindInstance<IAppAnalyticsManager>(new Sink("analytics", _sent));
        Container.Start();
    }

    /// <summary>
    /// Both overloads write the same text and the parameters are dropped, so these tests say
    /// nothing about parameters.
    /// </summary>
    private sealed class Sink(string name, List<string> sent) : IAttributionManager, IAppAnalyticsManager
    {
        public void Track(string @event, IReadOnlyDictionary<string, object?>? parameters = null) => sent.Add($"{name}:{@event}");

        public void Track(string @event) => sent.Add($"{name}:{@event}");
    }
}
