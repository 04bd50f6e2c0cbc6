using System.Diagnostics;
using Tidewick.Engine.Platform;
using Tidewick.Tools.Benchmarks.Board;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks;

/// <summary>
/// One frame of the real game: its processor and wall time up to the hand-over to OpenGL, its draw calls and the bytes it
/// allocated.
/// </summary>
internal readonly record struct FrameSample(double Cpu, double Wall, int DrawCalls, long Bytes)
{
    /// <summary>Lets background work settle, gives the frame its input, then steps it and times it.</summary>
    public static FrameSample Take(GameDriver game, TimedDevice device, Action input)
    {
        game.Engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(10));
        input();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var thread = ThreadClock.Now;
        game.Host.Step(game.Engine);
        var cpu = ThreadClock.Now - thread - device.LastDrawThreadTime;
        var wall = Stopwatch.GetElapsedTime(start) - device.LastDrawTime;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new FrameSample(cpu.TotalMilliseconds, wall.TotalMilliseconds, device.LastDrawCalls, bytes);
    }

    /// <summary>The value below which that fraction of the values lie, nearest rank below.</summary>
    public static double Percentile(IEnumerable<double> values, double fraction)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)((sorted.Count - 1) * fraction)];
    }
}
