/*
 * Goes through the offer controllers and makes a candidate for each running offer whose model
 * class is listed in NOTIFICATIONS_DATA. The matching row supplies the ID and the text keys, and
 * the model's countdown supplies the schedule. Test notifications find their row by notification
 * key instead and use a made-up countdown.
 */
using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Services.Notifications.Producers;

/// <summary>Reminds the player, within its last two hours, of a piggy bank or a multi-slot offer that is about to end.</summary>
public sealed class OfferNotificationProducer : INotificationProducer
{
    public const long MIN_REMAINING_COUNTDOWN = 2 * TimeMachine.HOUR_IN_S;
    private const int PRIORITY = 4;

    /// <summary>
    /// The first value must equal the class name of the model exactly. Renaming such a class
    /// without changing its row here stops its reminder without an error.
    /// </summary>
    public static readonly IReadOnlyList<NotificationData> NOTIFICATIONS_DATA =
    [
        new("PiggyBankOfferModel", "offer_piggy_bank", "localnotification.piggyend", "notification.offer.piggy"),
        new("MultiSlotOfferModel", "offer_multi_slot", "localnotification.endlessend", "notification.offer.multislot"),
    ];

    [Inject] private OfferManager OfferManager { get; init; } = null!;

    public IReadOnlyList<string> NotificationKeys { get; } = [.. NOTIFICATIONS_DATA.Select(data => data.NotificationKey)];

    public List<Notification> ProduceNotification()
    {
        var notifications = new List<Notification>();
        foreach (var controller in OfferManager.Controllers)
        {
            // An offer with exactly 7200 seconds left still passes, with a schedule that starts
            // now; below that the start would lie in the past.
            if (controller.Model is not { } model || model.Countdown < MIN_REMAINING_COUNTDOWN)
            {
                continue;
            }

            // This is the runtime class, so a subclass of a listed model does not match its
            // parent's row.
            var name = model.GetType().Name;
            if (NOTIFICATIONS_DATA.FirstOrDefault(data => data.ModelName == name) is { } data)
            {
                notifications.Add(Create(data, model.Countdown));
            }
        }

        return notifications;
    }

    /// <summary>
    /// The manager passes the chosen key to all its producers, so a key that belongs to another
    /// must give an empty list.
    /// </summary>
    public List<Notification> ProduceNotification(string debugKey) =>
        NOTIFICATIONS_DATA.FirstOrDefault(data => data.NotificationKey == debugKey) is { } data
            ? [Create(data, MIN_REMAINING_COUNTDOWN + 10)]
            : [];

    private static Notification Create(NotificationData data, long remaining)
    {
        // An offer ending at 23:30 gets 21:30 to 23:30 and launches silently at 21:30. One ending
        // at 03:00 gets 01:00 to 03:00, outside the allowed hours, and is dropped.
        var end = TimeMachine.NowUnixSeconds() + remaining;
        return new Notification
        {
            ID = data.ID,
            Priority = PRIORITY,
            Schedule = new RangeLong(end - MIN_REMAINING_COUNTDOWN, end),
            Title = data.LocalizationKey + ".head",
            Text = data.LocalizationKey + ".text",
        };
    }

    /// <param name="ModelName">The short name of the offer model's class.</param>
    public sealed record NotificationData(string ModelName, string ID, string LocalizationKey, string NotificationKey);
}
