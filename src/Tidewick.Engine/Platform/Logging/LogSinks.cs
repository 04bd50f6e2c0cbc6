using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Tidewick.Engine.Platform.Logging;

/// <summary>
/// Writes the log, until disposed, to a few files of bounded size in the data folder and to the console. Only an error carries a
/// stack trace, and debug lines go to the file alone.
/// </summary>
public sealed class LogSinks : IDisposable
{
    private const string Layout = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} {Level:u3} {Text:l}{NewLine}{Exception}";
    private const long FileBytes = 4 << 20;
    private const int FilesKept = 3;

    private readonly RepeatFilter _repeats;
    private readonly LoggingLevelSwitch _consoleLevel = new(LogEventLevel.Fatal);
    private readonly Logger _logger;

    public LogSinks(DataFolder data, TimeProvider time)
    {
        _repeats = new RepeatFilter(time);
        _logger = new LoggerConfiguration()
            .MinimumLevel.Debug()
            .WriteTo.Console(
                outputTemplate: Layout,
                formatProvider: CultureInfo.InvariantCulture,
                levelSwitch: _consoleLevel,
                standardErrorFromLevel: LogEventLevel.Warning)
            .WriteTo.File(
                Path.Combine(data.Logs, "tidewick.log"),
                outputTemplate: Layout,
                formatProvider: CultureInfo.InvariantCulture,
                fileSizeLimitBytes: FileBytes,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: FilesKept)
            .CreateLogger();
        Log.Written += Write;
    }

    /// <summary>The console stays quiet until this is called, so that a start that fails prints its one line and no more.</summary>
    public void OpenConsole() => _consoleLevel.MinimumLevel = LogEventLevel.Information;

    public void Dispose()
    {
        Log.Written -= Write;
        _logger.Dispose();
    }

    private void Write(LogEntry written)
    {
        if (_repeats.Apply(written) is not { } entry)
        {
            return;
        }

        var level = entry.Level switch
        {
            LogLevel.Debug => LogEventLevel.Debug,
            LogLevel.Information => LogEventLevel.Information,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Error,
        };
        _logger.Write(level, entry.Exception, "{Text}", entry.Message);
    }
}
