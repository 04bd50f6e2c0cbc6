using System.Text.RegularExpressions;
using Tidewick.Engine;

namespace Tidewick.Tools.Monkey;

/// <summary>
/// Hears the log from every thread: an error fails the run, as does a text that no language defines, whose key the player
/// would read; other warnings are counted by their kind, with numbers and quoted names taken out, to be looked at afterwards.
/// </summary>
internal sealed partial class LogListener : IDisposable
{
    private const string MissingText = "no localization for key: ";

    /// <summary>
    /// Errors that the outside store causes and the purchase manager must log as such: a payment that failed other than by the
    /// buyer's cancel, and the store's answer to a purchase that the player gave up waiting for. The monkey's payment sheet
    /// answers both ways on purpose, so they tell of the store, not of a broken game.
    /// </summary>
    private static readonly string[] StoreFailures =
        ["[Purchase] OnPurchaseFailed: purchase does not exists!", "[Purchase] OnPurchaseFailed: "];

    private readonly List<LogEntry> _errors = [];
    private readonly Dictionary<string, int> _warnings = [];
    private readonly Dictionary<string, int> _forgiven = [];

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
    public List<(string Warning, int Times)> Warnings() => Sorted(_warnings);

    /// <summary>Each kind of error that the outside store caused, with how often it came.</summary>
    public List<(string Error, int Times)> StoreFailuresHeard() => Sorted(_forgiven);

    private static List<(string, int)> Sorted(Dictionary<string, int> kinds)
    {
        lock (kinds)
        {
            return [.. kinds.OrderByDescending(static kind => kind.Value).Select(static kind => (kind.Key, kind.Value))];
        }
    }

    public void Dispose() => Log.Written -= Hear;

    private void Hear(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error && IsStoreFailure(entry))
        {
            Count(_forgiven, entry);
            return;
        }

        if (entry.Level == LogLevel.Error || (entry.Level == LogLevel.Warning && entry.Message.Contains(MissingText, StringComparison.Ordinal)))
        {
            lock (_errors)
            {
                _errors.Add(entry);
            }
        }
        else if (entry.Level == LogLevel.Warning)
        {
            Count(_warnings, entry);
        }
    }

    private static void Count(Dictionary<string, int> kinds, LogEntry entry)
    {
        var kind = Particulars().Replace(entry.Message, "#");
        lock (kinds)
        {
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
        }
    }

    // The failure's own line names its reason; the late answer's is the exception that the engine logs with its message.
    private static bool IsStoreFailure(LogEntry entry) =>
        (entry.Message.StartsWith(StoreFailures[1], StringComparison.Ordinal) && entry.Message.Contains(" with reason: ", StringComparison.Ordinal))
        || entry.Message.Contains(StoreFailures[0], StringComparison.Ordinal)
        || (entry.Exception?.Message.StartsWith(StoreFailures[0], StringComparison.Ordinal) ?? false);

    [GeneratedRegex(@"\d+(\.\d+)?|""[^""]*""")]
    private static partial Regex Particulars();
}
