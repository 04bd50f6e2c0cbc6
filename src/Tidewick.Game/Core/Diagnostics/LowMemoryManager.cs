using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Devices;

namespace Tidewick.Game.Core.Diagnostics;

/// <summary>Tells the crash reporter how much memory is in use: at intervals, and whenever the system runs short.</summary>
public sealed class LowMemoryManager : IInitializable, ILateTickable, IDisposable
{
    private const long BytesInMebibyte = 1 << 20;

    private readonly LifeCycle _lifeCycle = GameEngine.Current.LifeCycle;
    private float _updateInterval = DiagnosticConfig.ClientSettings.DefaultUsedMemoryInterval;
    private double _nextUpdateTime;

    /// <summary>In whole MiB.</summary>
    public static int UsedMemory => (int)(DeviceFacts.UsedMemory / BytesInMebibyte);

    public void Initialize()
    {
        _nextUpdateTime = Clock.RealTime + _updateInterval;
        _lifeCycle.LowMemory += Sample;
    }

    public void LateTick()
    {
        if (Clock.RealTime >= _nextUpdateTime)
        {
            _nextUpdateTime += _updateInterval;
            Sample();
        }
    }

    public void Dispose() => _lifeCycle.LowMemory -= Sample;

    /// <param name="interval">In seconds of real time, from the next sample on.</param>
    public void SetUpdateInterval(float interval) => _updateInterval = interval;

    private void Sample() => CrashReporterWrapper.UpdateUsedMemory(UsedMemory);
}
