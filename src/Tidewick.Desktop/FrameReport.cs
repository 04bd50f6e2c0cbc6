using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Sdl.Windowing;
using Tidewick.Game.Expedition.Mode;

namespace Tidewick.Desktop;

/// <summary>
/// A line for every frame, written to the file that <see cref="Setting"/> names so that a benchmark can read how the game
/// runs on the player's machine: the frame's number, the Unix time in milliseconds when it ended, the milliseconds it took,
/// the bytes that it allocated on the main thread, 1 if a location could be played in it, else 0, and the milliseconds of
/// processor time that the main thread used, which a busy machine stretches less than the time on the wall, then the
/// milliseconds that the main thread spent compiling methods and the number of them, which tell a first use from work.
/// While it writes, frames follow each other as fast as they can be made.
/// </summary>
internal sealed class FrameReport : IDisposable
{
    public const string Setting = "TIDEWICK_FRAME_REPORT";

    private readonly StreamWriter _file;
    private readonly char[] _line = new char[128];
    private long _frame;

    private FrameReport(string path) => _file = new StreamWriter(path, append: false) { AutoFlush = false };

    /// <summary>The report that the environment asks for, if any.</summary>
    public static FrameReport? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Setting) is { Length: > 0 } path ? new FrameReport(Path.GetFullPath(path)) : null;

    /// <summary>Runs and shows one frame, then reports it. What the report itself costs is left out of the frame's figures.</summary>
    public void Step(SdlHost host, GameEngine engine)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var thread = ThreadClock.Now;
        var compiling = JitInfo.GetCompilationTime(currentThread: true);
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        host.Step(engine);
        var used = ThreadClock.Now - thread;
        compiling = JitInfo.GetCompilationTime(currentThread: true) - compiling;
        compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Write(elapsed.TotalMilliseconds, bytes, PlayableLocation.IsOpen, used.TotalMilliseconds, compiling.TotalMilliseconds, compiled);
    }

    public void Dispose() => _file.Dispose();

    // A reader follows the file while the game runs, so each line goes out whole as soon as its frame has ended.
    private void Write(double milliseconds, long bytes, bool playable, double processorMilliseconds, double compiling, long compiled)
    {
        var ended = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var line = _line.AsSpan();
        if (line.TryWrite(CultureInfo.InvariantCulture, $"{_frame++} {ended} {milliseconds:0.###} {bytes} {(playable ? 1 : 0)} {processorMilliseconds:0.###} {compiling:0.###} {compiled}\n", out var length))
        {
            _file.Write(line[..length]);
            _file.Flush();
        }
    }
}
