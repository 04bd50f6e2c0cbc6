namespace Tidewick.Engine.Platform.Logging;

/// <summary>Thins out an entry that keeps coming: the first few pass, then only the tenth, the hundredth and so on.</summary>
internal sealed class RepeatFilter(TimeProvider time)
{
    private const int FreeRepeats = 3;
    private const int MostRemembered = 1000;

    // After this much silence an entry is news again.
    private static readonly TimeSpan Memory = TimeSpan.FromSeconds(10);

    private readonly Dictionary<(LogLevel Level, string Message, string? Trace), (long Count, long LastSeen)> _seen = [];

    /// <summary>The entry as it should be written, or null.</summary>
    public LogEntry? Apply(LogEntry entry) => Count(entry) switch
    {
        <= FreeRepeats => entry,
        var count when double.IsInteger(Math.Log10(count)) =>
            new LogEntry(entry.Level, $"{entry.Message} ({count} times so far)"),
        _ => null,
    };

    private long Count(LogEntry entry)
    {
        if (_seen.Count >= MostRemembered)
        {
            _seen.Clear();
        }

        // Faults in different places often share a message, as all null references do.
        var key = (entry.Level, entry.Message, entry.Exception?.StackTrace);
        var count = _seen.TryGetValue(key, out var seen) && time.GetElapsedTime(seen.LastSeen) < Memory ? seen.Count + 1 : 1;
        _seen[key] = (count, time.GetTimestamp());
        return count;
    }
}
