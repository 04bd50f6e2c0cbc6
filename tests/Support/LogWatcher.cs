namespace Tidewick.Tests.Support;

/// <summary>
/// Fails a test, when disposed, on any logged error that the test did not expect, and, if asked, on any text asked for
/// that no language file defines: the player would read its key.
/// </summary>
public sealed class LogWatcher : IDisposable
{
    private const string MissingText = "no localization for key: ";

    private readonly List<LogEntry> _entries = [];

    public LogWatcher() => Log.Written += Record;

    /// <summary>Whether a text that no language defines fails the test, as it does in the real game's content.</summary>
    public bool MissingTextsFail { get; init; }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                return [.. _entries];
            }
        }
    }

    /// <summary>Asserts that errors holding the text were logged, and accepts them.</summary>
    public void ExpectError(string text) => Expect(LogLevel.Error, text);

    public void ExpectWarning(string text) => Expect(LogLevel.Warning, text);

    public void ExpectDebug(string text) => Expect(LogLevel.Debug, text);

    public void Dispose()
    {
        Log.Written -= Record;
        var errors = Entries.Where(entry => entry.Level == LogLevel.Error
            || (MissingTextsFail && entry.Level == LogLevel.Warning && entry.ToString().Contains(MissingText, StringComparison.Ordinal))).ToList();
        Assert.True(errors.Count == 0, $"Unexpected errors were logged:\n{string.Join('\n', errors.Take(5))}");
    }

    private void Expect(LogLevel level, string text)
    {
        lock (_entries)
        {
            var found = _entries.RemoveAll(entry => entry.Level == level && entry.ToString().Contains(text));
            Assert.True(found > 0, $"No {level} holds \"{text}\". The log:\n{string.Join('\n', _entries)}");
        }
    }

    private void Record(LogEntry entry)
    {
        lock (_entries)
        {
            _entries.Add(entry);
        }
    }
}
