using Serilog.Core;
using Serilog.Events;

namespace Tidewick.Engine.Platform.Logging;

/// <summary>Warns, once, that the log file loses lines. The game goes on without it.</summary>
internal sealed class FileFailureNotice(string path) : ILoggingFailureListener
{
    private bool _given;

    public void OnLoggingFailed(
        object sender, LoggingFailureKind kind, string message, IReadOnlyCollection<LogEvent>? events, Exception? exception)
    {
        if (!_given)
        {
            _given = true;
            Log.Warning($"The log file {path} cannot be written: {exception?.Message ?? message}");
        }
    }
}
