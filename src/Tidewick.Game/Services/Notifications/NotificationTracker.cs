using Tidewick.Game.Core.Analytics;

namespace Tidewick.Game.Services.Notifications;

using Tidewick.Game.Core.Collections;

/// <summary>Reports the permission prompt, its answer and openings from a notification to analytics.</summary>
public sealed class NotificationTracker
{
    public const string RECEIVED = "notification_received";

    [Inject] private KXQ KXQ { get; init; } = null!;

    public void TrackRequestPermission() => KXQ.LogEvent("notification_popup_show");

    public void TrackAllow() => KXQ.LogEvent("notification_allow");

    public void TrackDisallow() => KXQ.LogEvent("notification_disallow");

    /// <param name="id">The received ID; empty when the device gave none.</param>
    public void TrackAppOpen(string id) =>
        KXQ.LogEvent("notification_app_open", new OrderedDictionary<string, object?> { ["notification_name"] = id.Length == 0 ? RECEIVED : id });

    public void TrackAction(string action) => KXQ.LogEvent("notification_action", new OrderedDictionary<string, object?> { ["action"] = action });
}
