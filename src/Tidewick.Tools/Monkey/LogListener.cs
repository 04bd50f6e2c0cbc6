using System.Text.RegularExpressions;
using Tidewick.Engine;

namespace Tidewick.Tools.Monkey;

/// <summary>
/// Hears the log from every thread: an error fails the run, and warnings are counted by their kind, with numbers and names in
/// brackets taken out, to be looked at afterwards.
/// </summary>
internal sealed partial class LogListener : IDisposable
{
    private readonly List<LogEntry> _errors = [];
    private readonly Dictionary<string, int> _warnings = [];

    public LogListener() => Log.Written += Hear;

    /// <summary>The first error heard since the last call, if any.</summary>
    public LogEntry? TakeError()
    {
        lock (_errors)
        {
            if (_errors.Count == 0)
            {
                return null;
            }

            var first = _errors[0];
            _errors.Clear();
            return first;
        }
    }

    /// <summary>Each kind of warning with how often it came, the most frequent first.</summary>
    public List<(string Warning, int Times)> Warnings()
    {
        lock (_warnings)
        {
            return [.. _warnings.OrderByDescending(static warning => warning.Value).Select(static warning => (warning.Key, warning.Value))];
        }
    }

    public void Dispose() => Log.Written -= Hear;

    private void Hear(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            lock (_errors)
            {
                _errors.Add(entry);
            }
        }
        else if (entry.Level == LogLevel.Warning)
        {

            var kind = Particulars().Replace(entry.Message, "#");
            lock (_warnings)
            {
                _warnings[kind] = _warnings.GetValueOrDefault(kind) + 1;
            }
        }
    }

    [GeneratedRegex(@"\d+(\.\d+)?|""[^""]*""")]
    private static partial Regex Particulars();
}
