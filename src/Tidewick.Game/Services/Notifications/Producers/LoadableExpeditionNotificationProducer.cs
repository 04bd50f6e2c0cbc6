/*
 * Picks one expedition from the loadable content and turns its remaining time into a candidate.
 * Create computes the end from the present and opens the schedule eight hours before it. The test
 * overload passes a made-up remaining time through the same path.
 */
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Services.Notifications.Producers;

/// <summary>Reminds the player, within its last eight hours, of the live temporary expedition that ends first.</summary>
public sealed class LoadableExpeditionNotificationProducer : INotificationProducer
{
    public const string ID = "loadable_expedition_end";
    public const string NOTIFICATION_KEY = "notification.loadable_expedition";
    public const long MIN_REMAINING_COUNTDOWN = 8 * TimeMachine.HOUR_IN_S;
    private const int PRIORITY = 3;

    [Inject] private LCManager LCManager { get; init; } = null!;

    public IReadOnlyList<string> NotificationKeys { get; } = [NOTIFICATION_KEY];

    public List<Notification> ProduceNotification()
    {
        // The strict comparison keeps the schedule's start in the future: with ten hours left it
        // opens in two, while at exactly eight hours nothing is produced.
        var soonest = LCManager
            .GetModels<ILoadableExpedition>(model => !model.IsExpired && !model.IsCompleted && model.Countdown > MIN_REMAINING_COUNTDOWN)
            .MinBy(model => model.Countdown);
        return soonest == null ? [] : [Create(soonest.Countdown)];
    }

    public List<Notification> ProduceNotification(string debugKey) =>
        debugKey == NOTIFICATION_KEY ? [Create(MIN_REMAINING_COUNTDOWN + 10)] : [];

    /// <summary>
    /// The schedule closes at the expedition's end, so an end at 07:00 gives 23:00 to 07:00, which
    /// misses the allowed hours and is dropped by the manager.
    /// </summary>
    private static Notification Create(long remaining)
    {
        var end = TimeMachine.NowUnixSeconds() + remaining;
        return new Notification
        {
            ID = ID,
            Priority = PRIORITY,
            Schedule = new RangeLong(end - MIN_REMAINING_COUNTDOWN, end),
            Title = "localnotification.tempend.head",
            Text = "localnotification.tempend.text",
        };
    }
}
