/*
 * Plays two stretches of the game, a start with a cleared obstacle and a rewarded video, and
 * checks what reaches the collector, the attribution SDK and the app analytics. The tests wait
 * until the last event they need has arrived, then compare names, properties and order on the
 * collected lines. Properties takes the event's own keys from a line, Tracked picks the events
 * whose order is checked, and AdvertProperties gives the one order allowed for ad keys.
 */
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Core.Analytics.Attribution;
using Tidewick.Game.Core.Analytics.Trackers;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Analytics;
using Tidewick.Sandbox.Attribution;
using Tidewick.Tests.Journeys.Ads;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Core;

/// <summary>What the game's trackers tell the collector and the marketing SDKs as a player starts and plays.</summary>
public sealed class TrackersJourney : Journey
{
    private AnalyticsCollector Collector => Game.Sandbox.Service<AnalyticsCollector>();

    [Fact]
    public void StartUpTheDeviceAMapsObstacleAndTheFoldersSizeReachTheCollectorInTheirOrder()
    {
        // A folder past two megabytes, measured at every start of an admin build.
        Constants.Admin = true;
        // Set before the game starts, because the attribution is taken up during start-up.
        Game.Sandbox.Attribution.Settings = new AttributionStandInSettings { Network = "Reef Ads", Campaign = "spring_isles" };

        FirstExpedition.Enter(Game);
        // 3 * 1048576 bytes are three megabytes. The file must be there before the tracker's delay
        // has passed, or the measurement would miss it.
        Pad(3 * 1048576);
        Game.Wait((float)CacheSizeTracker.DELAY + 1);
        Game.Refuel(Game.Resolve<ItemConfig>().Energy, 50);
        // The first taps open the obstacle's tooltip, the next pay for it.
        Game.ClearObstacleInView();
        Game.ClearObstacleInView();
        Game.WaitUntil(() => Collector.Events(CacheSizeTracker.EVENT).Count == 1 && Collector.Events(ExplorationTracker.ACTION).Count > 0,
            frames: 3000);

        // Distinct keeps the first appearance of each name, so this compares the order in which
        // the events first came, however often they were repeated.
        Assert.Equal(
            [
                LoadingTracker.INITIAL, LoadingTracker.STARTUP, EnvironmentTracker.EVENT, LoadingTracker.SETUPED,
                LoadingTracker.COMPLETE, CacheSizeTracker.EVENT, ExplorationTracker.ACTION,
            ],
            Collector.Lines.Select(line => line.Event).Where(Tracked).Distinct());
        // Only names that both begin with "loading_" and are listed in Tracked are held to these
        // two properties.
        Assert.All(Collector.Lines.Where(line => line.Event?.StartsWith("loading_", StringComparison.Ordinal) == true && Tracked(line.Event)),
            line => Assert.Equal(["frame", "timer"], Properties(line)));
        Assert.Equal(
            [
                "os", "model", "name", "lang", "cpu", "system_memory", "graphics_memory", "texture_size", "resolution",
                "screen_size", "screen_dpi", "shader_level",
            ],
            Properties(Collector.Events(EnvironmentTracker.EVENT).Single()));
        // The padding alone accounts for the 3: 3145728 / 1048576.
        Assert.Equal("3", Collector.Events(CacheSizeTracker.EVENT).Single()["size"]);
        var action = Collector.Events(ExplorationTracker.ACTION)[0];
        Assert.Equal(
            ["object_id", "object_guid", "object_name", "object_x", "object_y", "energy", "experience", "payload", "object_tags"],
            Properties(action));
        // The obstacle was paid for, so the energy told with it cannot be zero.
        Assert.NotEqual("0", action["energy"]);

        // The ads are set up and loaded as the game starts, each event with the ad properties in their order.
        var adverts = Collector.Lines.Where(line => line.Event?.StartsWith("advert_", StringComparison.Ordinal) == true).ToList();
        Assert.Equal("advert_initialized", adverts[0].Event);
        // Looks at rewarded ads alone, since loads of other types may come in between.
        Assert.Equal(["advert_load", "advert_load_success"], adverts.Where(line => line["ad_type"] == "rewarded").Select(line => line.Event).Take(2));
        // Filtering the fixed list by the line's own keys gives those keys in their proper order.
        // The two are equal only if the line has no key from outside the list and none out of
        // place: ad_type, ad_unit passes, ad_unit, ad_type fails.
        Assert.All(adverts.Skip(1), line => Assert.Equal(Properties(line), AdvertProperties.Where(Properties(line).Contains)));

        // The scripted attribution is the player's, in the profile and in analytics.
        var attribution = Game.Resolve<ProfileManager>().Profile.Get<AttributionProfile>();
        Assert.Equal(("Reef Ads", "spring_isles"), (attribution.Network, attribution.Campaign));
        Assert.Equal(("Reef Ads", "spring_isles"), (Collector.Events("attribution").Single()["network"], Collector.Events("attribution").Single()["campaign"]));
        Assert.Contains(Collector.Lines, line => line["client_media_source"] == "Reef Ads");
        Assert.Equal(Game.Sandbox.Attribution.DeviceId, attribution.AttributionID);
        // The attribution SDK must know the player by the same id as the profile.
        Assert.Contains(new KeyValuePair<string, string>("app_user_id", Game.Resolve<ProfileManager>().Profile.UserID),
            Game.Sandbox.Attribution.SessionParameters);
        Logged.ExpectWarning("[CacheSizeTracker] : ");
    }

    [Fact]
    public void AVideoWatchedToItsEndIsToldToTheCollectorAndCountedForTheMarketingSdks()
    {
        FirstExpedition.Enter(Game);
        Game.Tap("Safe/Gems/PlusButton");
        // The bundle view may exist before it is shown, so only one active in the hierarchy
        // counts.
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<AdvertBundleView>().Any(view => view.SceneObject.ActiveInHierarchy), frames: 900);
        Game.Wait(2);
        var free = Game.Engine.Stage.FindAll<AdvertBundleView>().Single(view => view.SceneObject.ActiveInHierarchy);

        // Tapped by its position on the stage, as the view was found by type and not by name.
        Game.Tap(ElementSearch.CenterOf(free.SceneObject));
        AdPlayer.WatchToEnd(Game);
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(RewardScreen)), frames: 900);
        Game.Wait(1.5f);
        // The success event is waited for only after the reward has been taken.
        Game.Tap("TakeButton");
        Game.WaitUntil(() => Collector.Events("advert_placement_watch_success").Count == 1, frames: 900);

        // Narrowed to this placement, because other ads may load at the same time and would mix in
        // their own events.
        var watch = Collector.Lines.Where(line => line["ad_placement"] == "bank_free_gems").Select(line => line.Event).ToList();
        // The reward settles the watch, whose awaiter runs on at once and ends the watch before the reward is told.
        Assert.Equal(["advert_placement_display", "advert_placement_watch_success", "advert_reward"],
            watch.Where(name => name is "advert_placement_display" or "advert_reward" or "advert_placement_watch_success"));
        Assert.All(Collector.Lines.Where(line => line.Event?.StartsWith("advert_", StringComparison.Ordinal) == true && line.Event != "advert_initialized"),
            line => Assert.Equal(Properties(line), AdvertProperties.Where(Properties(line).Contains)));

        // The first video watched: both SDKs hear it, the attribution SDK under its token.
        Assert.Contains(Game.Sandbox.AppAnalytics.Events, sent => sent.Name == "ads_stats_1");
        Assert.Contains(Game.Sandbox.Attribution.Events, sent => sent.Token == "u6dz4m");
        // The profile is new and one video was watched, so the stored counter stands at 1.
        Assert.Equal(1, Game.Resolve<ProfileManager>().Profile.Get<StorageProfile>().GetInt(MarketingTracker.WATCHED_ADS_COUNTER_KEY));
    }

    /// <summary>
    /// Both the complete set of ad keys and their order; an ad event with a new key fails the tests
    /// until the key is added here in its place.
    /// </summary>
    private static readonly string[] AdvertProperties =
        ["ad_segment", "ad_type", "ad_unit_id", "ad_unit", "ad_placement", "ad_network", "ad_creative", "ad_result"];

    private static bool Tracked(string? name) =>
        name is LoadingTracker.INITIAL or LoadingTracker.STARTUP or LoadingTracker.SETUPED or LoadingTracker.COMPLETE
            or EnvironmentTracker.EVENT or ExplorationTracker.ACTION or CacheSizeTracker.EVENT;

    /// <summary>
    /// The keys up to and including "event" are left out. From a line with the keys session_id,
    /// event, frame, timer this gives frame, timer; a line without an "event" key gives an empty
    /// list.
    /// </summary>
    private static IReadOnlyList<string> Properties(CollectedLine line) => [.. line.Keys.SkipWhile(key => key != "event").Skip(1)];

    /// <summary>
    /// SetLength gives the file its size without writing any content. The stream is closed when the
    /// method returns, before the game goes on.
    /// </summary>
    private void Pad(long bytes)
    {
        var file = Path.Combine(Game.Options.Data.Persistent, "LoadableContent", "padding.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var stream = File.Create(file);
        stream.SetLength(bytes);
    }
}
