using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Tidewick.Engine.Platform.Storage;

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

    private readonly Lock _gate = new();
    private readonly RepeatFilter _repeats;
    private readonly Logger _file;
    private readonly Logger _console;
    private List<LogEntry>? _heldBack = [];

    public LogSinks(DataFolder data, TimeProvider time)
    {
        _repeats = new RepeatFilter(time);
        _file = CreateFileSink(Path.Combine(data.Logs, "tidewick.log"));
        _console = new LoggerConfiguration().MinimumLevel.Information().WriteTo.Console(
            outputTemplate: Layout,
            formatProvider: CultureInfo.InvariantCulture,
            standardErrorFromLevel: LogEventLevel.Warning).CreateLogger();

        Log.Written += Write;
        AppDomain.CurrentDomain.UnhandledException += WriteCrash;
    }

    /// <summary>
    /// The console's lines are held back until this call, so that a start that fails prints its one line and no more.
    /// </summary>
    public void OpenConsole()
    {
        lock (_gate)
        {
            _heldBack?.ForEach(entry => WriteTo(_console, entry));
            _heldBack = null;
        }
    }

    public void Dispose()
    {
        Log.Written -= Write;
        AppDomain.CurrentDomain.UnhandledException -= WriteCrash;
        CloseFile();
        _console.Dispose();
    }

    private static Logger CreateFileSink(string path) => new LoggerConfiguration().MinimumLevel.Debug().WriteTo.Fallible(
        sink => sink.File(
            path,
            outputTemplate: Layout,
            formatProvider: CultureInfo.InvariantCulture,
            fileSizeLimitBytes: FileBytes,
            rollOnFileSizeLimit: true,
            retainedFileCountLimit: FilesKept),
        new FileFailureNotice(path)).CreateLogger();

    private static void WriteTo(Logger sink, LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Debug => LogEventLevel.Debug,
            LogLevel.Information => LogEventLevel.Information,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Error,
        };
        sink.Write(level, entry.Exception, "{Text}", entry.Message);
    }

    // A full disk refuses the lines that the file still holds back, which are lost; the game must end all the same.
    private void CloseFile()
    {
        try
        {
            _file.Dispose();
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            WriteTo(_console, new LogEntry(LogLevel.Warning, $"The log file lost its last lines: {exception.Message}"));
        }
    }

    private void Write(LogEntry written)
    {
        lock (_gate)
        {
            if (_repeats.Apply(written) is not { } entry)
            {
                return;
            }

            WriteTo(_file, entry);
            if (_heldBack == null)
            {
                WriteTo(_console, entry);
            }
            else
            {
                _heldBack.Add(entry);
            }
        }
    }

    // The runtime prints it to the console itself.
    private void WriteCrash(object sender, UnhandledExceptionEventArgs crash)
    {
        var notes = GameEngine.Running?.Device.CrashMetadata.Select(note => $"\n    {note.Key} = {note.Value}").Order();
        var message = $"The game crashed.{string.Concat(notes ?? Enumerable.Empty<string>())}";
        WriteTo(_file, new LogEntry(LogLevel.Error, message, crash.ExceptionObject as Exception));
    }
}
