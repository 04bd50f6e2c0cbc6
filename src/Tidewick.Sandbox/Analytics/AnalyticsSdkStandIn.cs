using Tidewick.Engine.Platform.Marketing;
using Tidewick.Engine.Tasks;

namespace Tidewick.Sandbox.Analytics;

/// <summary>
/// Stands in for the platform's analytics SDK: it answers its check of dependencies with <see cref="Status"/> in the next
/// frame, and keeps every event that it is given, in order.
/// </summary>
public sealed class AnalyticsSdkStandIn : IAnalyticsSdk
{
    private readonly Lock _lock = new();
    private readonly List<LoggedSdkEvent> _events = [];

    /// <summary>What the check of dependencies answers.</summary>
    public AnalyticsSdkStatus Status { get; set; } = AnalyticsSdkStatus.Available;

    public IReadOnlyList<LoggedSdkEvent> Events
    {
        get
        {
            lock (_lock)
            {
                return [.. _events];
            }
        }
    }

    public void CheckAndFixDependencies(Action<AnalyticsSdkStatus> answer) => Answer(answer, Status).Forget();

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        lock (_lock)
        {
            _events.Add(new LoggedSdkEvent(name, parameters ?? []));
        }
    }

    private static async GameTask Answer(Action<AnalyticsSdkStatus> answer, AnalyticsSdkStatus status)
    {
        await GameTask.NextFrame();
        answer(status);
    }
}

/// <summary>One event that the analytics SDK was given.</summary>
public sealed record LoggedSdkEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters);
