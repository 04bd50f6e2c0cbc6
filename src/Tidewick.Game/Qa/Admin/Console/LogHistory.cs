using System.Text;

namespace Tidewick.Game.Qa.Admin.Console;

/// <summary>The latest lines of the log, for the admin build's console. It listens from the first console on, on any thread.</summary>
public static class LogHistory
{
    public const int MOST_LINES = 200;

    private static readonly Queue<LogEntry> Lines = new();
    private static readonly Lock Gate = new();
    private static bool _listening;
    private static int _version;

    static LogHistory() => Statics.OnReset(Stop);

    /// <summary>Grows with every line, so that a view can tell that it has something new to show.</summary>
    public static int Version => Volatile.Read(ref _version);

    public static void Listen()
    {
        lock (Gate)
        {
            if (!_listening)
            {
                _listening = true;
                Log.Written += Add;
            }
        }
    }

    /// <summary>The newest lines, oldest first, coloured by level, each its first line cut to the width.</summary>
    public static string Tail(int count, int columns)
    {
        lock (Gate)
        {
            var text = new StringBuilder();
            foreach (var entry in Lines.Skip(Math.Max(0, Lines.Count - count)))
            {
                text.Append(entry.Level switch
                {
                    LogLevel.Error => "<color=#FF7A6A>",
                    LogLevel.Warning => "<color=#FFD36A>",
                    _ => "<color=#E8ECF4>",
                });
                text.Append(Escape(Cut(entry.Message, columns))).Append("</color>\n");
            }

            return text.ToString();
        }
    }

    private static void Add(LogEntry entry)
    {
        lock (Gate)
        {
            Lines.Enqueue(entry);
            while (Lines.Count > MOST_LINES)
            {
                Lines.Dequeue();
            }

            _version++;
        }
    }

    public static string Cut(string message, int columns)
    {
        var line = message.AsSpan();
        if (line.IndexOfAny('\r', '\n') is var end and >= 0)
        {
            line = line[..end];
        }

        return line.Length <= columns ? line.ToString() : string.Concat(line[..(columns - 1)], "…");
    }

    // A line that holds a tag of its own must not change the colours.
    private static string Escape(string message) => message.Replace("<", "<\u200B", StringComparison.Ordinal);

    private static void Stop()
    {
        lock (Gate)
        {
            if (_listening)
            {
                Log.Written -= Add;
                _listening = false;
            }

            Lines.Clear();
        }
    }
}
