/*
 * Turns level, location and advert events into event names, each built by its handler and passed
 * through Track, which skips an SDK that has no binding. Location names carry the location's index
 * in the catalog, not its key. Only the advert handler keeps state, a running count in the
 * profile's storage.
 */
using System.Globalization;
using Tidewick.Game.Ads;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Analytics.AppAnalytics;
using Tidewick.Game.Core.Analytics.Attribution;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Game.Core.Analytics.Trackers;

/// <summary>Sends the player's milestones to the attribution SDK and then to the analytics SDK, to whichever is bound.</summary>
public sealed class MarketingTracker
{
    public const string WATCHED_ADS_COUNTER_KEY = "WATCHED_ADS_COUNTER_KEY";
    public const string TUTORIAL_COMPLETE = "tutorial_complete";

    /// <summary>The place in the catalog of the location whose completion ends the tutorial.</summary>
    public const int TUTORIAL_LOCATION_INDEX = 1;

    [Inject(Optional = true)] private IAttributionManager? Attribution { get; init; }
    [Inject(Optional = true)] private IAppAnalyticsManager? AppAnalytics { get; init; }
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private LocationCatalog LocationCatalog { get; init; } = null!;

    [EventHandler(LevelEvent.CHANGED)]
    private void TrackLevel(int level) => Track(Format("level_{0}", level));

    [EventHandler(LocationEvent.UNLOCK)]
    private void TrackLocation(string location) => Track(Format("unlock_stage_{0}", LocationCatalog.GetIndex(location)));

    [EventHandler(LocationEvent.COMPLETE)]
    private void TrackQuest(string location)
    {
        // One index serves both the name and the tutorial check, so completing the location at
        // index 1 sends complete_stage_1 and then tutorial_complete.
        var index = LocationCatalog.GetIndex(location);
        Track(Format("complete_stage_{0}", index));
        if (index == TUTORIAL_LOCATION_INDEX)
        {
            Track(TUTORIAL_COMPLETE);
        }
    }

    [EventHandler(AdvertEvent.SUCCESS)]
    private void TrackAdvertSuccess()
    {
        var storage = ProfileManager.Profile.Get<StorageProfile>();
        // The new total is stored before it is sent: a stored 4 becomes 5 and goes out as
        // ads_stats_5.
        var count = storage.GetInt(WATCHED_ADS_COUNTER_KEY) + 1;
        storage.Set(WATCHED_ADS_COUNTER_KEY, count);
        Track(Format("ads_stats_{0}", count));
    }

    /// <summary>
    /// The invariant culture keeps a name the same whatever the culture of the device.
    /// </summary>
    private static string Format(string pattern, int value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    private void Track(string name)
    {
        Attribution?.Track(name);
        AppAnalytics?.Track(name);
    }
}
