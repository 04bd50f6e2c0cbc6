/*
 * Turns each report taken from the queue into profile changes, analytics and log lines. LateTick
 * passes one command at a time to Handle, which either just logs it or goes on to the attribution
 * or the ids. An attribution report overwrites the stored network and campaign, while a succeeded
 * session fills them only when both are empty. New ids reach the profile through UpdateID, which
 * compares them with the old ones; on Android the reading first comes back through the queue as an
 * AdvertID command.
 */
using Tidewick.Engine.Platform.Marketing;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Core.Analytics.Attribution;

using Tidewick.Game.Core.Collections;

// What the main thread does with each report of the SDK.
public sealed partial class AttributionManager
{
    private void Handle(AttributionCommand command)
    {
        switch (command)
        {
            case AttributionCommand.Attributed attributed:
                OnAttributionChanged(attributed.Data);
                break;
            case AttributionCommand.Deeplink deeplink:
                Log.Information($"{TAG}Deferred deep link: {deeplink.Link}");
                break;
            case AttributionCommand.SessionSucceeded succeeded:
                Log.Information($"{TAG}Session succeeded: {Describe(succeeded.Report)}");
                UpdateIDs();
                TakeAttributionIfNoneStored();
                break;
            case AttributionCommand.SessionFailed failed:
                Log.Warning($"{TAG}Session failed: {Describe(failed.Report)}");
                UpdateIDs();
                break;
            case AttributionCommand.EventSucceeded succeeded:
                Log.Information($"{TAG}Event succeeded: {Describe(succeeded.Report)}");
                break;
            case AttributionCommand.EventFailed failed:
                Log.Warning($"{TAG}Event failed: {Describe(failed.Report)}");
                break;
            // With nothing stored, two readings can both queue "x". The first stores it; the
            // second then compares "x" with "x", so it only repeats the property to analytics.
            case AttributionCommand.AdvertID advert:
                // Readings asked before the first answer came all compare with the id stored when they were asked; the
                // stored one now says whether this answer still changes anything.
                UpdateAdvertID(Profile.AdvertID, advert.NewID);
                break;
            case AttributionCommand.UpdateIDs:
                UpdateIDs();
                break;
        }
    }

    private static string Describe(AttributionSessionReport report) =>
        $"{report.Message} (at {report.Timestamp}, device {report.DeviceId}, retry {report.WillRetry})";

    private static string Describe(AttributionEventReport report) =>
        $"{report.EventToken}: {report.Message} (at {report.Timestamp}, device {report.DeviceId}, retry {report.WillRetry})";

    private static string Describe(AttributionData data) => string.Join("\n",
        "Attribution changed:",
        $"  device id: {data.DeviceId}",
        $"  tracker: {data.TrackerName} ({data.TrackerToken})",
        $"  network: {data.Network}",
        $"  campaign: {data.Campaign}",
        $"  adgroup: {data.AdGroup}",
        $"  creative: {data.Creative}",
        $"  click label: {data.ClickLabel}",
        $"  cost: {data.CostType} {data.CostAmount} {data.CostCurrency}");

    private void OnAttributionChanged(AttributionData data)
    {
        Log.Information(TAG + Describe(data));
        var profile = Profile;
        // Blank values become "Organic" and "None", so after an attribution report both fields are
        // non-empty and TakeAttributionIfNoneStored leaves this profile alone.
        profile.Network = string.IsNullOrWhiteSpace(data.Network) ? AttributionProfile.ORGANIC : data.Network;
        profile.Campaign = string.IsNullOrWhiteSpace(data.Campaign) ? AttributionProfile.NO_CAMPAIGN : data.Campaign;
        KXQ?.SetProperties(new OrderedDictionary<string, object?>
        {
            ["client_media_source"] = profile.Network,
            ["client_campaign"] = profile.Campaign,
        });
        // The event carries the values as reported, not the stored fallbacks: for a null network,
        // client_media_source is "Organic" while LogEvent leaves the event's network out. Both
        // dictionaries are new for each report, because KXQ keeps the reference itself until its
        // set-up.
        KXQ?.LogEvent("attribution", new OrderedDictionary<string, object?>
        {
            ["attribution_id"] = data.DeviceId,
            ["adgroup"] = data.AdGroup,
            ["network"] = data.Network,
            ["campaign"] = data.Campaign,
            ["creative"] = data.Creative,
            ["cost_type"] = data.CostType,
            ["cost_amount"] = data.CostAmount,
            ["cost_currency"] = data.CostCurrency,
            ["tracker_name"] = data.TrackerName,
            ["tracker_token"] = data.TrackerToken,
        });
        UpdateIDs();
    }

    // A session can end before the SDK has told its attribution; what it holds by then fills an empty record.
    private void TakeAttributionIfNoneStored()
    {
        var profile = Profile;
        // One non-empty field is enough to stop, so a stored network is never paired with a
        // campaign read later from the SDK.
        if (profile.Campaign.Length > 0 || profile.Network.Length > 0 || Sdk?.Attribution is not { } attribution)
        {
            return;
        }

        // No fallback is written here, unlike in OnAttributionChanged: a blank value leaves the
        // field "", and if both stay "" the next succeeded session tries again.
        if (!string.IsNullOrWhiteSpace(attribution.Network))
        {
            profile.Network = attribution.Network;
        }

        if (!string.IsNullOrWhiteSpace(attribution.Campaign))
        {
            profile.Campaign = attribution.Campaign;
        }
    }

    private void UpdateIDs()
    {
        if (Sdk is not { } sdk)
        {
            return;
        }

        // Read on the main thread and captured, so that the Android callback need not touch the
        // profile from another thread.
        var oldAdvertID = Profile.AdvertID;
        UpdateAttributionID(Profile.AttributionID, sdk.DeviceId);
        if (Device.Ios)
        {
            UpdateAdvertID(oldAdvertID, sdk.IosAdvertisingId);
            KXQ?.SetProperty("tracking", sdk.TrackingAuthorizationStatus);
        }
        else if (Device.Android)
        {
            // The answer may come on any thread; the queue brings it back.
            sdk.GetGoogleAdvertisingId(id =>
            {
                // Blank or unchanged answers stop here and never reach UpdateID, so they are
                // neither logged nor sent to analytics. Once Restart has emptied the stored id,
                // oldAdvertID is "" and any non-blank id passes.
                if (!string.IsNullOrWhiteSpace(id) && id != oldAdvertID)
                {
                    _commands.Enqueue(new AttributionCommand.AdvertID(id, oldAdvertID));
                }
            });
        }
        else if (Device.Amazon)
        {
            UpdateAdvertID(oldAdvertID, sdk.AmazonAdvertisingId);
        }
        else if (Device.WindowsUniversal)
        {
            UpdateAdvertID(oldAdvertID, sdk.WindowsAdvertisingId);
        }
    }

    private void UpdateAttributionID(string oldID, string? newID) =>
        UpdateID("attribution id", "attribution_id", oldID, newID, id => Profile.AttributionID = id);

    private void UpdateAdvertID(string oldID, string? newID) =>
        UpdateID("advertising id", "advert_id", oldID, newID, id => Profile.AdvertID = id);

    /// <summary>A blank id never replaces a stored one; analytics hears every id that is not blank.</summary>
    private void UpdateID(string kind, string property, string oldID, string? newID, Action<string> store)
    {
        if (string.IsNullOrWhiteSpace(newID))
        {
            Log.Warning($"{TAG}The new {kind} is empty; the old one, {oldID}, is kept");
            return;
        }

        // Sent before the comparison, so an unchanged id still reaches analytics: with old and new
        // both "a", the property goes out and store is not called.
        KXQ?.SetProperty(property, newID);
        if (newID == oldID)
        {
            Log.Information($"{TAG}The {kind} {oldID} did not change");
            return;
        }

        Log.Information($"{TAG}The {kind} changed: {oldID} -> {newID}");
        // The caller's lambda looks up Profile at this moment and sets the one field that belongs
        // to this kind of id.
        store(newID);
    }
}
