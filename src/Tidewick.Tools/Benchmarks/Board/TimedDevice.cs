using System.Diagnostics;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Tools.Benchmarks.Board;

/// <summary>A graphics device that tells how long the last frame spent in it, and with how many draw calls.</summary>
internal sealed class TimedDevice(IGraphicsDevice device) : IGraphicsDevice
{
    /// <summary>The batches of the last frame, each one call.</summary>
    public int LastDrawCalls { get; private set; }

    public TimeSpan LastDrawTime { get; private set; }

    /// <summary>What the calling thread spent in the last frame's drawing, by <see cref="ThreadClock"/>.</summary>
    public TimeSpan LastDrawThreadTime { get; private set; }

    public void Draw(DrawFrame frame)
    {
        LastDrawCalls = frame.Batches.Length;
        var start = Stopwatch.GetTimestamp();
        var thread = ThreadClock.Now;
        device.Draw(frame);
        LastDrawThreadTime = ThreadClock.Now - thread;
        LastDrawTime = Stopwatch.GetElapsedTime(start);
    }

    public Picture Read() => device.Read();

    public void Reset() => device.Reset();
}
