/*
 * Turns the start times of locked locations into candidates, one for each location that passes the
 * filter. The manager's build then decides which of them get a place. The test overload makes one
 * that is due in ten seconds, without looking at a location.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Services.Notifications.Producers;

/// <summary>Announces each locked location that the player can reach once its start time, still to come, has arrived.</summary>
public sealed class LocationNotificationProducer : INotificationProducer
{
    public const string ID = "expedition_unlock";
    public const string NOTIFICATION_KEY = "notification.expedition";
    /// <summary>
    /// Placed after the daily reminders, whose values are 2 and 5, so these give way first when a
    /// day fills up.
    /// </summary>
    private const int PRIORITY = 6;
    private const long SPAN = 2 * TimeMachine.DAY_IN_S;

    [Inject] private LocationManager LocationManager { get; init; } = null!;

    public IReadOnlyList<string> NotificationKeys { get; } = [NOTIFICATION_KEY];

    /// <summary>
    /// The candidates share one ID, so the limit of three a day for a kind counts them together,
    /// and of two with the same launch time only one is placed.
    /// </summary>
    public List<Notification> ProduceNotification()
    {
        var now = TimeMachine.NowUnixSeconds();
        return
        [
            .. LocationManager.Models
                .Where(model => model.State == LocationState.Locked && model.Reachable && model.StartTimestamp > now)
                .Select(model => Create(model.StartTimestamp)),
        ];
    }

    public List<Notification> ProduceNotification(string debugKey) =>
        debugKey == NOTIFICATION_KEY ? [Create(TimeMachine.NowUnixSeconds() + 10)] : [];

    private static Notification Create(long start) => new()
    {
        ID = ID,
        Priority = PRIORITY,
        Schedule = new RangeLong(start, start + SPAN),
        Title = "localnotification.expedition.head",
        Text = "localnotification.expedition.text",
    };
}
