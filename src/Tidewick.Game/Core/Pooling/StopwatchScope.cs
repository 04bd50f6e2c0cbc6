using System.Diagnostics;

namespace Tidewick.Game.Core.Pooling;

/// <summary>Lends a stopwatch, stopped and at zero, until the scope is disposed, which must happen exactly once.</summary>
public readonly struct StopwatchScope : IDisposable
{
    private readonly Stopwatch _stopwatch;

    private StopwatchScope(Stopwatch stopwatch) => _stopwatch = stopwatch;

    public static StopwatchScope Create(out Stopwatch stopwatch)
    {
        stopwatch = PoolUtility<Stopwatch>.Pull();
        return new StopwatchScope(stopwatch);
    }

    public void Dispose()
    {
        _stopwatch.Reset();
        PoolUtility<Stopwatch>.Push(_stopwatch);
    }
}
