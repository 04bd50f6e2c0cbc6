using System.Collections.Concurrent;

namespace Tidewick.Engine.Tasks.Internals;

/// <summary>Logs the failures of tasks that were neither awaited nor forgotten.</summary>
internal sealed class UnobservedFailures(Func<double> realTime)
{
    /// <summary>A task is often started early and awaited after other work, so its owner gets this long to come back.</summary>
    public const float GraceSeconds = 5;

    private readonly ConcurrentQueue<(Promise Promise, double Deadline)> _watched = new();

    public void Watch(Promise promise) => _watched.Enqueue((promise, realTime() + GraceSeconds));

    public void ReportOverdue() => Report(realTime());

    public void ReportAll() => Report(double.PositiveInfinity);

    private void Report(double now)
    {
        while (_watched.TryPeek(out var next) && next.Deadline <= now && _watched.TryDequeue(out _))
        {
            next.Promise.LogFailureUnlessObserved();
        }
    }
}
