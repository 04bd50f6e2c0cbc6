/*
 * Sends advertisement steps to analytics under fixed event names. A caller passes one of the name
 * constants to Track, which gathers the unit, the placement and the network's answer into one
 * ordered set of properties and logs it; initialisation is logged by name alone. No state is kept
 * between calls, so the order of events is the caller's to keep. An advert type other than
 * Rewarded is reported as interstitial.
 */
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Core.Analytics;

namespace Tidewick.Game.Ads;

/// <summary>Reports the steps of advertisements to analytics, each with the same properties in the same order.</summary>
public sealed class AdvertTracker
{
    /// <summary>
    /// These strings go to analytics as they stand, so changing one changes the event name that is
    /// logged.
    /// </summary>
    public const string INITIALIZED = "advert_initialized";
    public const string LOAD = "advert_load";
    public const string LOAD_SUCCESS = "advert_load_success";
    public const string LOAD_FAILURE = "advert_load_failure";
    public const string PLACEMENT_DISPLAY = "advert_placement_display";
    public const string DISPLAY = "advert_display";
    public const string PLACEMENT_WATCH = "advert_placement_watch";
    public const string DISPLAY_SUCCESS = "advert_display_success";
    public const string DISPLAY_FAILURE = "advert_display_failure";
    public const string CLICK = "advert_click";
    public const string REWARD = "advert_reward";
    public const string DISMISS = "advert_dismiss";
    public const string PLACEMENT_WATCH_SUCCESS = "advert_placement_watch_success";
    public const string PLACEMENT_WATCH_FAILURE = "advert_placement_watch_failure";
    public const string PLACEMENT_ALERT = "advert_placement_alert";
    public const string PLACEMENT_CLICK = "advert_placement_click";

    /// <summary>
    /// Null when nothing is bound; the null-conditional calls then skip the logging, and Track does
    /// not even build its dictionary.
    /// </summary>
    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    public void TrackInitialization() => KXQ?.LogEvent(INITIALIZED);

    /// <param name="segment">The id of the configuration in force.</param>
    /// <param name="placementId">None for what no placement asked, such as loading.</param>
    public void Track(
        string eventName, string? segment, AdvertType advertType, AdUnit adUnit, string? placementId, AdvertData advertData) =>
        KXQ?.LogEvent(eventName, new Core.Collections.OrderedDictionary<string, object?>
        {
            ["ad_segment"] = segment,
            ["ad_type"] = advertType == AdvertType.Rewarded ? "rewarded" : "interstitial",
            ["ad_unit_id"] = adUnit.ID,
            ["ad_unit"] = adUnit.Name,
            ["ad_placement"] = placementId,
            ["ad_network"] = advertData.Network,
            ["ad_creative"] = advertData.Creative,
            ["ad_result"] = advertData.Result.ToString(),
        });
}
