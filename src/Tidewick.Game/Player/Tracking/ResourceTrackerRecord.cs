using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Tracking;

/// <summary>
/// The spending of one item: per local day for the last <see cref="DAYS"/> days, and per hour for the last <see cref="HOURS"/>
/// hours of today. Entries are keyed by the Unix second at which their day or hour begins; both maps are absent until the
/// first spending.
/// </summary>
[JsonPolymorph]
public sealed class ResourceTrackerRecord : ProfileRecord
{
    public const int DAYS = 30;
    public const int HOURS = 24;

    private const long Day = 86400;
    private const long Hour = 3600;

    [JsonProperty("_days"), JsonConverter(typeof(JsonConverterLongDictionary<int>))]
    private Dictionary<long, int>? _days;

    [JsonProperty("_hours"), JsonConverter(typeof(JsonConverterLongDictionary<int>))]
    private Dictionary<long, int>? _hours;

    private static long Today => TimeMachine.TotalUnixSeconds(TimeMachine.Today());

    private static long CurrentHour => TimeMachine.NowUnixSeconds() / Hour * Hour;

    /// <summary>Counts the amount as spent at that time, in its day and, if that is today, in its hour.</summary>
    public void TrackSpent(int amount, long time)
    {
        CleanUp();
        _days ??= [];
        _hours ??= [];
        var day = Today;
        while (time < day)
        {
            day -= Day;
        }

        Add(_days, day, amount);
        if (day == Today)
        {
            Add(_hours, time / Hour * Hour, amount);
        }

        SetDirty();
    }

    /// <summary>What was spent on the day that begins at that second.</summary>
    public int GetDaySpent(long day) => _days?.GetValueOrDefault(day) ?? 0;

    /// <summary>What was spent today and on the days before it, so many days in all.</summary>
    public long GetDaysSpent(int days)
    {
        var since = Today - ((days - 1) * Day);
        return (_days ?? []).Where(entry => entry.Key >= since).Sum(entry => (long)entry.Value);
    }

    /// <summary>What was spent in the current hour and the hours before it, so many hours in all.</summary>
    public int GetHoursSpent(int hours)
    {
        var since = CurrentHour - ((hours - 1) * Hour);
        return int.CreateSaturating((_hours ?? []).Where(entry => entry.Key >= since).Sum(entry => (long)entry.Value));
    }

    /// <summary>Drops the hours and days that have fallen out of the windows.</summary>
    public void CleanUp()
    {
        RemoveBefore(_hours, CurrentHour - (HOURS * Hour));
        RemoveBefore(_days, Today - (DAYS * Day));
        SetDirty();
    }

    private static void Add(Dictionary<long, int> entries, long key, int amount) =>
        entries[key] = entries.GetValueOrDefault(key) + amount;

    private static void RemoveBefore(Dictionary<long, int>? entries, long start)
    {
        foreach (var key in entries?.Keys.Where(key => key < start).ToList() ?? [])
        {
            entries!.Remove(key);
        }
    }
}
