using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Core.Timing;

/// <summary>
/// The game clock: the device's clock plus <see cref="Timelapse"/>. There is no server time. "Local" always means
/// <see cref="Clock.TimeZone"/>, so convert dates here and not with <see cref="DateTime.ToUniversalTime"/>.
/// </summary>
public static class TimeMachine
{
    public const long SECOND_IN_MS = 1000;
    public const long DAY_IN_MS = DAY_IN_S * SECOND_IN_MS;
    public const long MINUTE_IN_S = 60;
    public const long HOUR_IN_S = 60 * MINUTE_IN_S;
    public const long DAY_IN_S = 24 * HOUR_IN_S;
    public const long WEEK_IN_DAYS = 7;

    // A damaged save may hold any shift. Within this one, time stamps cannot overflow and the clock keeps running.
    private const long LongestShift = 1000 * 365 * DAY_IN_S;

    public static readonly DateTime UNIX_EPOCH = DateTime.UnixEpoch;

    static TimeMachine() => Statics.OnReset(() => Timelapse = 0);

    /// <summary>How many seconds the game is ahead of the device. The profile keeps it; whoever sets it sets both.</summary>
    public static long Timelapse { get; set; }

    /// <summary>The number of the local day since 1970.</summary>
    public static long DayCounter => NowMilliseconds() / DAY_IN_MS;

    private static long Shift => Math.Clamp(Timelapse, -LongestShift, LongestShift);

    private static DateTime DeviceLocalTime => ToLocal(Clock.UtcNow);

    /// <summary>The game's time stamp: what timers, records and analytics store and compare.</summary>
    public static long NowUnixSeconds(bool timelapse = true) => TotalSeconds(Clock.UtcNow) + (timelapse ? Shift : 0);

    public static long NowUnixMilliseconds(bool timelapse = true) =>
        TotalMilliseconds(Clock.UtcNow) + (timelapse ? Shift * SECOND_IN_MS : 0);

    /// <summary>The local wall clock counted from 1970 as if it were UTC. Not comparable with a Unix time stamp.</summary>
    public static long NowSeconds(bool timelapse = true) => TotalSeconds(DeviceLocalTime) + (timelapse ? Shift : 0);

    /// <inheritdoc cref="NowSeconds"/>
    public static long NowMilliseconds(bool timelapse = true) =>
        TotalMilliseconds(DeviceLocalTime) + (timelapse ? Shift * SECOND_IN_MS : 0);

    /// <summary>The device's offset from UTC in seconds, positive east of Greenwich.</summary>
    public static long LocalToUnixDelta() => (long)Clock.TimeZone.GetUtcOffset(Clock.UtcNow).TotalSeconds;

    /// <summary>The local date and time of the game.</summary>
    public static DateTime Now() => AddSeconds(DeviceLocalTime, Shift);

    /// <summary>The midnight at which the game's local day began.</summary>
    public static DateTime Today() => DateTime.SpecifyKind(Now().Date, DateTimeKind.Unspecified);

    /// <summary>The UTC date of a time stamp. One outside the calendar gives the calendar's first or last moment.</summary>
    public static DateTime SecondsToDateTime(long seconds) => AddSeconds(UNIX_EPOCH, seconds);

    /// <summary>The local date of a time stamp.</summary>
    public static DateTime SecondsToLocalDateTime(long seconds) => ToLocal(SecondsToDateTime(seconds));

    /// <summary>From 1970 to the date's reading as it stands, whatever its kind.</summary>
    public static long TotalSeconds(DateTime date) => (date - UNIX_EPOCH).Ticks / TimeSpan.TicksPerSecond;

    /// <inheritdoc cref="TotalSeconds"/>
    public static long TotalMilliseconds(DateTime date) => (date - UNIX_EPOCH).Ticks / TimeSpan.TicksPerMillisecond;

    /// <inheritdoc cref="TotalSeconds"/>
    public static long TotalDays(DateTime date) => (date - UNIX_EPOCH).Days;

    /// <summary>From 1970 to the date in UTC. A date of any other kind is read as local.</summary>
    public static long TotalUnixSeconds(DateTime date) => TotalSeconds(ToUtc(date));

    /// <inheritdoc cref="TotalUnixSeconds"/>
    public static long TotalUnixMilliseconds(DateTime date) => TotalMilliseconds(ToUtc(date));

    /// <inheritdoc cref="TotalUnixSeconds"/>
    public static long TotalUnixDays(DateTime date) => TotalDays(ToUtc(date));

    private static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(AddSeconds(utc, (long)Clock.TimeZone.GetUtcOffset(utc).TotalSeconds), DateTimeKind.Local);

    // TimeZoneInfo's own conversion would throw on the hour that summer time skips, which in some zones holds midnight.
    private static DateTime ToUtc(DateTime date)
    {
        if (date.Kind == DateTimeKind.Utc)
        {
            return date;
        }

        var offset = Clock.TimeZone.GetUtcOffset(DateTime.SpecifyKind(date, DateTimeKind.Unspecified));
        return DateTime.SpecifyKind(AddSeconds(date, -(long)offset.TotalSeconds), DateTimeKind.Utc);
    }

    private static DateTime AddSeconds(DateTime date, long seconds)
    {
        var ticks = Saturating.Add(date.Ticks, Saturating.Multiply(seconds, TimeSpan.TicksPerSecond));
        return new DateTime(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks), date.Kind);
    }
}
