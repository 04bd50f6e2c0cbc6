namespace Tidewick.Engine;

public enum LogLevel
{
    Debug,
    Information,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception == null ? $"{Level}: {Message}" : $"{Level}: {Message}\n{Exception}";
}

/// <summary>Where engine and game report. Safe on any thread; the executable or the test decides who listens.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Debug(string message) => Write(new LogEntry(LogLevel.Debug, message));

    public static void Information(string message) => Write(new LogEntry(LogLevel.Information, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message, Exception? exception = null) =>
        Write(new LogEntry(LogLevel.Error, message, exception));

    public static void Exception(Exception exception) => Error(exception.Message, exception);

    /// <summary>Calls code whose failure must not stop its caller, and logs what it throws.</summary>
    public static void Guard(Action action) => Guard(action, static call => call());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<TState>(TState state, Action<TState> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogEntry entry) => Written?.Invoke(entry);
}
