using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Services.Notifications;

public sealed partial class NotificationManager
{
    /// <summary>08:00 to 22:00, in seconds after local midnight: no notification fires outside it.</summary>
    public static readonly RangeLong ALLOWED_RANGE_LOCAL = new(28800, 79200);

    /// <summary>08:00 to 09:00 and 21:00 to 22:00: what fires then fires silently.</summary>
    public static readonly RangeLong[] QUIET_RANGES_LOCAL = [new(28800, 32400), new(75600, 79200)];

    /// <summary>
    /// The candidates of every producer that can be placed, by launch time. A candidate fires at the start of its schedule
    /// within the allowed hours of its first day, or of the next; the lower priorities take the places that the limits leave.
    /// </summary>
    public List<Notification> Build()
    {
        var candidates = Producers.SelectMany(producer => producer.ProduceNotification()).OrderBy(candidate => candidate.Priority).ToList();
        var now = TimeMachine.NowUnixSeconds();
        var delta = TimeMachine.LocalToUnixDelta();
        var today = LocalDay(now, delta);
        var shownToday = Profile?.GetDailyShownCount("") ?? 0;
        var accepted = new List<Notification>();
        foreach (var candidate in candidates)
        {
            if (Place(candidate, accepted, delta, today, shownToday) is { } launch)
            {
                candidate.Timestamp = launch;
                candidate.Interval = launch - now;
                candidate.Sound = !IsQuiet(launch, delta);
                accepted.Add(candidate);
            }
        }

        return [.. accepted.OrderBy(notification => notification.Timestamp)];
    }

    /// <summary>The cheat section's test notifications, each due at the start of its schedule, whatever the hour or the limits.</summary>
    public List<Notification> Build(string debugKey)
    {
        var now = TimeMachine.NowUnixSeconds();
        var notifications = Producers.SelectMany(producer => producer.ProduceNotification(debugKey)).ToList();
        foreach (var notification in notifications)
        {
            notification.Timestamp = notification.Schedule.From;
            notification.Interval = notification.Schedule.From - now;
        }

        return notifications;
    }

    private static long LocalDay(long instant, long delta)
    {
        var local = instant + delta;
        return local >= 0 ? local / TimeMachine.DAY_IN_S : ((local + 1) / TimeMachine.DAY_IN_S) - 1;
    }

    private static RangeLong Window(RangeLong local, long day, long delta) =>
        new((day * TimeMachine.DAY_IN_S) + local.From - delta, (day * TimeMachine.DAY_IN_S) + local.To - delta);

    private static bool IsQuiet(long launch, long delta)
    {
        var day = LocalDay(launch, delta);
        return Array.Exists(QUIET_RANGES_LOCAL, quiet => Window(quiet, day, delta).Contains(launch));
    }

    /// <returns>The launch time; none when the candidate is dropped.</returns>
    private long? Place(Notification candidate, List<Notification> accepted, long delta, long today, int shownToday)
    {
        var first = LocalDay(candidate.Schedule.From, delta);
        long? launchDay = null;
        long launch = 0;
        for (var day = first; day <= first + 1 && launchDay == null; day++)
        {
            if (candidate.Schedule.Intersect(Window(ALLOWED_RANGE_LOCAL, day, delta)) is { } overlap)
            {
                launchDay = day;
                launch = overlap.From;
            }
        }

        if (launchDay is not { } chosen)
        {
            Log.Debug($"[Notification] skip for ID={candidate.ID}: no intersection ranges");
            return null;
        }

        if (accepted.Exists(notification => notification.Timestamp == launch))
        {
            Log.Debug($"[Notification] skip for ID={candidate.ID}: another notification is scheduled for this time");
            return null;
        }

        var sameDay = accepted.Where(notification => LocalDay(notification.Timestamp, delta) == chosen).ToList();
        var count = sameDay.Count + (chosen == today ? shownToday : 0);
        if (count >= MAX_COUNT_PER_DAY)
        {
            LogLimit(candidate.ID, nameof(MAX_COUNT_PER_DAY), MAX_COUNT_PER_DAY, chosen - today);
            return null;
        }

        var sameKind = sameDay.Count(notification => notification.ID == candidate.ID)
            + (chosen == today ? Profile?.GetDailyShownCount(candidate.ID) ?? 0 : 0);
        if (sameKind >= MAX_COUNT_BY_TYPE_PER_DAY)
        {
            LogLimit(candidate.ID, nameof(MAX_COUNT_BY_TYPE_PER_DAY), MAX_COUNT_BY_TYPE_PER_DAY, chosen - today);
            return null;
        }

        return launch;
    }

    private static void LogLimit(string id, string limit, int value, long day) =>
        Log.Debug($"[Notification] skip for ID={id}: exceeded limit {limit}={value}, day = {day}");
}
