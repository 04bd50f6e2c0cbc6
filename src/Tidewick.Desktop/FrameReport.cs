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
/// milliseconds that the main thread spent compiling methods and the number of them, which tell a first use from work,
/// and last the milliseconds of processor time that all the process's threads used, the driver's drawing threads among them.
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
        var process = Environment.CpuUsage.TotalTime;
        host.Step(engine);
        var used = ThreadClock.Now - thread;
        process = Environment.CpuUsage.TotalTime - process;
        compiling = JitInfo.GetCompilationTime(currentThread: true) - compiling;
        compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Write(new Figures(elapsed.TotalMilliseconds, bytes, PlayableLocation.IsOpen, used.TotalMilliseconds, compiling.TotalMilliseconds, compiled, process.TotalMilliseconds));
    }

    public void Dispose() => _file.Dispose();

    // A reader follows the file while the game runs, so each line goes out whole as soon as its frame has ended.
    private void Write(in Figures frame)
    {
        var ended = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var line = _line.AsSpan();
        if (line.TryWrite(CultureInfo.InvariantCulture, $"{_frame++} {ended} {frame.Milliseconds:0.###} {frame.Bytes} {(frame.Playable ? 1 : 0)} {frame.ProcessorMilliseconds:0.###} {frame.Compiling:0.###} {frame.Compiled} {frame.ProcessMilliseconds:0.###}\n", out var length))
        {
            _file.Write(line[..length]);
            _file.Flush();
        }
    }

    private readonly record struct Figures(
        double Milliseconds, long Bytes, bool Playable, double ProcessorMilliseconds, double Compiling, long Compiled, double ProcessMilliseconds);
}
