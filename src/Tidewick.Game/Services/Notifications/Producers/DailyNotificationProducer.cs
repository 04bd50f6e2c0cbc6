/*
 * Produces one candidate for each row of the reminder table, which the manager's build then places
 * under its daily limits. Each row's time of day becomes its next occurrence on the local clock,
 * in Unix seconds, and PickKey adds a text. The test overload draws nothing: it walks through the
 * texts in order and keeps its position in Preferences between calls.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Services.Notifications.Producers;

/// <summary>Two reminders every day, at 12:00 and at 19:00 local time, each with a text of its own drawn anew at every build.</summary>
public sealed class DailyNotificationProducer : INotificationProducer
{
    public const string NOTIFICATION_KEY = "notification.daily";

    /// <summary>The text that the next test notification uses, by its place in <see cref="LOCALIZATION_KEYS"/>.</summary>
    public const string LOCALIZATION_KEY_INDEX = "System.Notifications.Daily.LocalizationKeyIndex";

    /// <summary>
    /// 43200 is 12 * 3600 and 68400 is 19 * 3600, both inside the manager's allowed hours. The noon
    /// row's lower priority value lets it claim a place before the evening one.
    /// </summary>
    public static readonly IReadOnlyList<NotificationData> NOTIFICATIONS_DATA =
    [
        new("daily_12", 2, 43200),
        new("daily_19", 5, 68400),
    ];

    public static readonly IReadOnlyList<string> LOCALIZATION_KEYS =
    [
        "localnotification.daily.1",
        "localnotification.daily.2",
        "localnotification.daily.3",
        "localnotification.daily.4",
        "localnotification.daily.5",
    ];

    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    public IReadOnlyList<string> NotificationKeys { get; } = [NOTIFICATION_KEY];

    public List<Notification> ProduceNotification()
    {
        var midnight = TimeMachine.Today();
        var now = TimeMachine.Now();
        var used = new List<string>();
        var notifications = new List<Notification>();
        foreach (var data in NOTIFICATIONS_DATA)
        {
            var local = midnight.AddSeconds(data.TimeOfDay);
            // A slot reached to the second already counts as past. At 15:00 this gives noon
            // tomorrow and 19:00 today, so both starts lie ahead.
            if (now >= local)
            {
                local = local.AddDays(1);
            }

            var launch = TimeMachine.TotalUnixSeconds(local);
            notifications.Add(Create(data, PickKey(used), new RangeLong(launch, launch + TimeMachine.HOUR_IN_S), repeats: true));
        }

        return notifications;
    }

    public List<Notification> ProduceNotification(string debugKey)
    {
        if (debugKey != NOTIFICATION_KEY)
        {
            return [];
        }

        // Clamping keeps an out-of-range stored number from breaking the list access below. The
        // next position wraps: after index 4, (4 + 1) % 5 gives 0.
        var index = Math.Clamp(Preferences.GetInt(LOCALIZATION_KEY_INDEX), 0, LOCALIZATION_KEYS.Count - 1);
        Preferences.SetInt(LOCALIZATION_KEY_INDEX, (index + 1) % LOCALIZATION_KEYS.Count);
        var start = TimeMachine.NowUnixSeconds() + 10;
        return [Create(NOTIFICATIONS_DATA[0], LOCALIZATION_KEYS[index], new RangeLong(start, start + TimeMachine.HOUR_IN_S), repeats: false)];
    }

    private static string PickKey(List<string> used)
    {
        // The caller's list lives for one build, so its reminders differ in text as long as unused
        // keys remain; with more rows than the five keys, the full list is drawn from again.
        var fresh = LOCALIZATION_KEYS.Where(key => !used.Contains(key)).ToList();
        var pool = fresh.Count > 0 ? fresh : [.. LOCALIZATION_KEYS];
        var key = pool[Chance.Range(0, pool.Count)];
        used.Add(key);
        return key;
    }

    private static Notification Create(NotificationData data, string key, RangeLong schedule, bool repeats) => new()
    {
        ID = data.ID,
        Priority = data.Priority,
        Schedule = schedule,
        Title = key + ".head",
        Text = key + ".text",
        IsRepeatable = repeats,
        RepeatInterval = repeats ? Day : TimeSpan.Zero,
    };

    /// <param name="TimeOfDay">Seconds after local midnight.</param>
    public sealed record NotificationData(string ID, int Priority, long TimeOfDay);
}
