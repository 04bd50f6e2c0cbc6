using System.Globalization;

namespace Tidewick.Game.Core.Timing;

/// <summary>Writes durations, given in seconds, as the short texts of timers, widgets and buttons. Main thread only.</summary>
public static class Time
{
    private static readonly TimeInterval[] INTERVALS = Enum.GetValues<TimeInterval>();

    private static readonly Dictionary<TimeInterval, string> DEFAULT_LITERALS = new()
    {
        [TimeInterval.Day] = "{0} d",
        [TimeInterval.Hour] = "{0} h",
        [TimeInterval.Minute] = "{0} m",
        [TimeInterval.Second] = "{0} s",
    };

    private static readonly Dictionary<TimeInterval, string> LITERALS = new(DEFAULT_LITERALS);
    private static readonly List<string> PARTS = [];

    static Time() => Statics.OnReset(RestoreLiterals);

    /// <summary>Counts the changes of the unit words, so that a text made from the old ones can tell that it is stale.</summary>
    public static int LiteralsEdition { get; private set; }

    /// <summary>Sets the localized text of a unit, in which "{0}" stands for the count.</summary>
    public static void SetLiteral(TimeInterval interval, string literal)
    {
        if (LITERALS.TryGetValue(interval, out var old) && old == literal)
        {
            return;
        }

        LITERALS[interval] = literal;
        LiteralsEdition++;
    }

    /// <param name="seconds">A duration, or for <see cref="TimeFormat.u"/> and <see cref="TimeFormat.g"/> a time stamp.</param>
    /// <param name="separator">What stands between the units of a duration.</param>
    public static string Format(long seconds, TimeFormat format, string separator = ":", bool isLocalized = true) => format switch
    {
        TimeFormat.dd_hh_mm_ss => AllUnits(seconds, separator),
        TimeFormat.d_h_m when seconds < TimeMachine.MINUTE_IN_S => Literal(TimeInterval.Minute, 1, isLocalized),
        TimeFormat.d_h_m => LeadingUnits(seconds, TimeInterval.Minute, separator, isLocalized),
        TimeFormat.d_h_m_s_short when seconds < 1 => Literal(TimeInterval.Second, 0, isLocalized),
        TimeFormat.d_h_m_s_short => LeadingUnits(seconds, TimeInterval.Second, separator, isLocalized),
        TimeFormat.u => TimeMachine.SecondsToLocalDateTime(seconds).ToString("u", CultureInfo.InvariantCulture),
        TimeFormat.g => TimeMachine.SecondsToLocalDateTime(seconds).ToString("g", CultureInfo.InvariantCulture),
        _ => "",
    };

    /// <summary>"1 d 0 h" from a day on, "02:05:09" above an hour, "59:59" below one. Exactly an hour is "01:00".</summary>
    public static string WidgetFormat(long seconds)
    {
        if (seconds >= TimeMachine.DAY_IN_S)
        {
            ConstructParts(seconds);
            return string.Join(" ", PARTS);
        }

        // Every running timer writes this once a second: the text is made in one piece, with no parts to join.
        var timespan = ToTimeSpan(seconds);
        var (hours, minutes) = (GetValue(timespan, TimeInterval.Hour), GetValue(timespan, TimeInterval.Minute));
        var second = GetValue(timespan, TimeInterval.Second);
        return seconds switch
        {
            > TimeMachine.HOUR_IN_S => string.Create(CultureInfo.InvariantCulture, stackalloc char[32], $"{hours:00}:{minutes:00}:{second:00}"),
            TimeMachine.HOUR_IN_S => string.Create(CultureInfo.InvariantCulture, stackalloc char[32], $"{hours:00}:{minutes:00}"),
            _ => string.Create(CultureInfo.InvariantCulture, stackalloc char[32], $"{minutes:00}:{second:00}"),
        };
    }

    /// <summary>The two or three parts of <see cref="WidgetFormat"/>, for a widget that shows each in its own label.</summary>
    public static string[] WidgetPartsFormat(long seconds)
    {
        ConstructParts(seconds);
        return [.. PARTS];
    }

    /// <summary>The largest unit alone, rounded down: 90 minutes are "1 h".</summary>
    public static string SingleFormat(long seconds) => seconds switch
    {
        >= TimeMachine.DAY_IN_S => Literal(TimeInterval.Day, seconds / TimeMachine.DAY_IN_S),
        >= TimeMachine.HOUR_IN_S => Literal(TimeInterval.Hour, seconds / TimeMachine.HOUR_IN_S),
        >= TimeMachine.MINUTE_IN_S => Literal(TimeInterval.Minute, seconds / TimeMachine.MINUTE_IN_S),
        _ => Literal(TimeInterval.Second, seconds),
    };

    /// <summary>One component of a duration: the whole days, or the hours, minutes or seconds that are left over.</summary>
    public static int GetValue(TimeSpan timespan, TimeInterval interval) => interval switch
    {
        TimeInterval.Day => timespan.Days,
        TimeInterval.Hour => timespan.Hours,
        TimeInterval.Minute => timespan.Minutes,
        TimeInterval.Second => timespan.Seconds,
        _ => throw new ArgumentOutOfRangeException(nameof(interval)),
    };

    private static string AllUnits(long seconds, string separator)
    {
        PARTS.Clear();
        AddDigits(ToTimeSpan(seconds), INTERVALS);
        return string.Join(separator, PARTS);
    }

    private static string LeadingUnits(long seconds, TimeInterval smallest, string separator, bool isLocalized)
    {
        PARTS.Clear();
        var timespan = ToTimeSpan(seconds);
        var unit = TimeInterval.Day;
        while (unit <= smallest && !AddValue(timespan, unit, isLocalized: isLocalized))
        {
            unit++;
        }

        if (unit < smallest)
        {
            AddValue(timespan, unit + 1, isLocalized: isLocalized);
        }

        return string.Join(separator, PARTS);
    }

    private static void ConstructParts(long seconds)
    {
        PARTS.Clear();
        var timespan = ToTimeSpan(seconds);
        switch (seconds)
        {
            case >= TimeMachine.DAY_IN_S:
                AddValue(timespan, TimeInterval.Day, ignoreZero: false);
                AddValue(timespan, TimeInterval.Hour, ignoreZero: false);
                break;
            case > TimeMachine.HOUR_IN_S:
                AddDigits(timespan, TimeInterval.Hour, TimeInterval.Minute, TimeInterval.Second);
                break;
            case TimeMachine.HOUR_IN_S:
                AddDigits(timespan, TimeInterval.Hour, TimeInterval.Minute);
                break;
            default:
                AddDigits(timespan, TimeInterval.Minute, TimeInterval.Second);
                break;
        }
    }

    private static bool AddValue(TimeSpan timespan, TimeInterval interval, bool ignoreZero = true, bool isLocalized = true)
    {
        var count = GetValue(timespan, interval);
        if (count < 1 && ignoreZero)
        {
            return false;
        }

        PARTS.Add(Literal(interval, count, isLocalized));
        return true;
    }

    private static void AddDigits(TimeSpan timespan, params ReadOnlySpan<TimeInterval> intervals)
    {
        foreach (var interval in intervals)
        {
            PARTS.Add(GetValue(timespan, interval).ToString("00", CultureInfo.InvariantCulture));
        }
    }

    // Not string.Format: a stray brace in a translation must not break every timer.
    private static string Literal(TimeInterval interval, long count, bool isLocalized = true) =>
        (isLocalized ? LITERALS : DEFAULT_LITERALS)[interval].Replace("{0}", count.ToString(CultureInfo.InvariantCulture));

    // A damaged save can yield a duration that no TimeSpan holds.
    private static TimeSpan ToTimeSpan(long seconds)
    {
        const long Longest = long.MaxValue / TimeSpan.TicksPerSecond;
        return TimeSpan.FromSeconds(Math.Clamp(seconds, -Longest, Longest));
    }

    private static void RestoreLiterals()
    {
        foreach (var (interval, literal) in DEFAULT_LITERALS)
        {
            SetLiteral(interval, literal);
        }
    }
}
