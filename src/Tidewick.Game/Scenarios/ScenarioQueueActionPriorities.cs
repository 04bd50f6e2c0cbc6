using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Scenarios;

/// <summary>The queue's priority for scenarios that their owners hand in without a priority of their own.</summary>
[ActionPriority]
public static class ScenarioQueueActionPriorities
{
    public const string QueueActionLaunch = nameof(QueueActionLaunch);
}
