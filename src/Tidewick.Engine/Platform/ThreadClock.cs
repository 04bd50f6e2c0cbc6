using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tidewick.Engine.Platform;

/// <summary>
/// The processor time that the calling thread has used. On a busy machine a frame also waits for a processor; that wait is
/// the machine's, not the frame's. Where the system cannot tell, it is the time on the wall.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static TimeSpan Now => OperatingSystem.IsLinux() && clock_gettime(ThreadCpuTime, out var time) == 0
        ? TimeSpan.FromTicks((time.Seconds * TimeSpan.TicksPerSecond) + (time.Nanoseconds / 100))
        : Stopwatch.GetElapsedTime(0);

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeValue time);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct TimeValue(long Seconds, long Nanoseconds);
}
