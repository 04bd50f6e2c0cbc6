using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Platform.Marketing;
using Tidewick.Game.Core.Analytics.Attribution;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;
using Tidewick.Sandbox.Attribution;

namespace Tidewick.Tests.Game.Core.Analytics.Attribution;

public sealed class AttributionManagerTests : AnalyticsTest
{
    /// <summary>
    /// Its Config is null until a successful Setup, so callbacks can be invoked only after Start.
    /// </summary>
    private readonly AttributionStandIn _sdk;

    /// <summary>
    /// Real content is needed because the settings asset is loaded below; the app token and the
    /// milestone tokens that the tests expect come from it.
    /// </summary>
    public AttributionManagerTests()
        : base(realContent: true)
    {
        _sdk = new AttributionStandIn(Folder["sdk"]);
        Container.BindInstance<IAttributionSdk>(_sdk);
        Container.BindInstance(Engine.Assets.Load<AttributionSettings>("Config/AttributionSettings"));
        Container.Bind<AttributionManager>().AsSelfAndInterfaces();
    }

    private AttributionManager Manager => Container.Resolve<AttributionManager>();

    /// <summary>
    /// Looked up at each access, so that after a RESTART the tests read the profile then in force
    /// and not an earlier record.
    /// </summary>
    private AttributionProfile Record => Profiles.Profile.Get<AttributionProfile>();

    [Fact]
    public void AStartWithoutANetworkStoresAnOrganicPlayerAndTellsAnalyticsWhereTheyCameFrom()
    {
        Start();
        // Setup may complete before the SDK's answers are handled, so frames are stepped until
        // both the network and the id are stored.
        StepUntil(() => Record.Network.Length > 0 && Record.AttributionID.Length > 0);

        var config = _sdk.Config!;
        Assert.Equal(("k4wz81tqd9bs", AttributionEnvironment.Production, AttributionLogLevel.Error, "india"),
            (config.AppToken, config.Environment, config.LogLevel, config.UrlStrategy));
        Assert.Equal((true, false, false), (config.LaunchDeferredDeeplink, config.EventBuffering, config.SendInBackground));
        Assert.Equal([new("app_user_id", Profiles.Profile.UserID), new KeyValuePair<string, string>("app_version", Device.Version)],
            _sdk.SessionParameters);
        Assert.Equal((AttributionProfile.ORGANIC, AttributionProfile.NO_CAMPAIGN, _sdk.DeviceId), (Record.Network, Record.Campaign, Record.AttributionID));
        // Single also proves that the source is told just once: a second line with this property
        // would throw.
        var properties = Lines.Single(line => line["client_media_source"] != null);
        Assert.Equal(("Organic", "None"), (properties["client_media_source"], properties["client_campaign"]));
        var attribution = Assert.Single(Events("attribution"));
        // Skipping up to and past "event" leaves only the event's own properties. An organic
        // player's event carries the id and neither network nor campaign.
        Assert.Equal(["attribution_id"], attribution.RecordKeys.SkipWhile(key => key != "event").Skip(1));
        Assert.Equal(_sdk.DeviceId, attribution["attribution_id"]);
    }

    [Fact]
    public void ReportsOfOneFrameAreHandledInTheFramesThatFollowInTheirOrder()
    {
        Start();
        // The first session's reports must be out of the way, or they would take up the frames
        // that the two reports below are expected in.
        Settle();

        _sdk.Config!.AttributionChanged!(new AttributionData { Network = "Reef Ads", Campaign = "spring" });
        _sdk.Config!.AttributionChanged!(new AttributionData { Network = "Kelp Network", Campaign = "summer", CostAmount = 0.5 });
        // One frame handles one report: the first step stores "Reef Ads" although "Kelp Network"
        // is already waiting, and the second step stores that.
        Step();
        Assert.Equal(("Reef Ads", "spring"), (Record.Network, Record.Campaign));
        Step();
        Assert.Equal(("Kelp Network", "summer"), (Record.Network, Record.Campaign));

        var last = Events("attribution")[^1];
        // The cost appears because this report had one.
        Assert.Equal(["network", "campaign", "cost_amount"], last.RecordKeys.SkipWhile(key => key != "event").Skip(1));
    }

    [Fact]
    public void TheAdvertisingIdIsStoredAfterASessionAndOnlyANewOneIsQueued()
    {
        Start();
        StepUntil(() => Record.AdvertID.Length > 0);
        Assert.Equal(DeviceFacts.AdvertisingId, Record.AdvertID);
        Assert.Equal(DeviceFacts.AdvertisingId, Lines.Last(line => line["advert_id"] != null)["advert_id"]);

        // The same id again is not queued, so analytics hears it no more, not even at the reading ten seconds after start.
        Settle();
        var heard = Lines.Count(line => line["advert_id"] != null);
        _sdk.Config!.SessionSucceeded!(new AttributionSessionReport("again", null, _sdk.DeviceId));
        // Eleven seconds take the clock past the reading made ten seconds after start, so both
        // possible sources of a repeat are covered.
        StepSeconds(11);
        Assert.Equal(heard, Lines.Count(line => line["advert_id"] != null));
    }

    [Fact]
    public void ReadingsAskedBeforeTheFirstAnswerCameTellOfOneChangeOfTheAdvertisingId()
    {
        var changes = 0;
        // Subscribed before Start, so that a change noticed during set-up is counted as well.
        Log.Written += Count;
        try
        {
            Start();
            // No frame is stepped on purpose between Start and these two reports, so their
            // readings are asked for before an earlier answer is stored. Each answer brings the
            // same id, and only the first may count as a change.
            _sdk.Config!.SessionSucceeded!(new AttributionSessionReport("again", null, _sdk.DeviceId));
            _sdk.Config!.SessionSucceeded!(new AttributionSessionReport("and again", null, _sdk.DeviceId));
            StepSeconds(12);
        }
        finally
        {
            Log.Written -= Count;
        }

        Assert.Equal(DeviceFacts.AdvertisingId, Record.AdvertID);
        Assert.Equal(1, changes);

        void Count(LogEntry entry)
        {
            if (entry.Message.Contains("The advertising id changed", StringComparison.Ordinal))
            {
                changes++;
            }
        }
    }

    [Fact]
    public void ABlankIdNeverReplacesAStoredOne()
    {
        Record.AdvertID = "stored-advert";
        _sdk.Settings = new AttributionStandInSettings { LendsAdvertisingId = false };
        Start();
        StepSeconds(12);

        Assert.Equal("stored-advert", Record.AdvertID);
    }

    [Fact]
    public void OnlyListedMilestonesGoToTheSdkUnderTheirTokens()
    {
        Start();

        Manager.Track("tutorial_complete", new Dictionary<string, object?> { ["level"] = 3 });
        Manager.Track("complete_stage_0");

        // Two milestones were tracked and one arrived: "complete_stage_0" has no token in the
        // settings and is dropped. The number 3 reaches the SDK as the text "3".
        var sent = Assert.Single(_sdk.Events);
        Assert.Equal("q3m7vd", sent.Token);
        Assert.Equal([new KeyValuePair<string, string>("level", "3")], sent.CallbackParameters);
    }

    [Fact]
    public void APlatformWithoutAnAppLeavesTheSdkUnstartedAndDropsEveryMilestone()
    {
        Engine.Device.Profile = new DeviceProfile { Platform = Device.IOS };

        // Setup is called directly because the Start helper asserts that it succeeds. The null
        // Config below shows that the SDK was never started.
        Assert.False(Await(Manager.Setup()));
        Manager.Track("tutorial_complete");

        Assert.Null(_sdk.Config);
        Assert.Empty(_sdk.Events);
        Logged.ExpectWarning("[Attribution] Platform iOS is not supported");
    }

    [Fact]
    public void AnotherPlayersProfileHasItsIdsReadAgain()
    {
        Start();
        StepSeconds(12);
        StepUntil(() => Record.AdvertID.Length > 0);

        Signal(ApplicationEventSignal.RESTART);
        // No frame is stepped after the signal, so the ids must already be blank when it returns;
        // only then does the wait below prove a fresh reading.
        Assert.Equal(("", ""), (Record.AttributionID, Record.AdvertID));
        StepSeconds(12);
        StepUntil(() => Record.AdvertID.Length > 0);

        Assert.Equal((_sdk.DeviceId, DeviceFacts.AdvertisingId), (Record.AttributionID, Record.AdvertID));
        // The user id is handed to the SDK once at the first set-up and once more after the
        // restart.
        Assert.Equal(2, _sdk.SessionParameters.Count(pair => pair.Key == "app_user_id"));
    }

    /// <summary>Lets the first session's reports, and the answers that they ask for, all be handled.</summary>
    private void Settle()
    {
        // The condition first holds at its 61st evaluation, when the counter passes 60.
        var frames = 0;
        StepUntil(() => ++frames > 60);
    }

    private void Start()
    {
        Container.Start();
        SetUpAnalytics();
        Assert.True(Await(Manager.Setup()));
    }
}
