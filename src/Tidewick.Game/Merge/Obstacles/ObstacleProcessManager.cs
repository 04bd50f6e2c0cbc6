using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>The removal timers of the town's obstacles, by obstacle id; the end of one clears the obstacle's current stage.</summary>
public sealed class ObstacleProcessManager : ProcessManagerBase<int, ObstacleProcessItem, ObstacleRemoveProcessRecord>
{
    [Inject] private MergeObstaclesController ObstaclesController { get; init; } = null!;

    /// <exception cref="InvalidOperationException">The location's save keeps no obstacle timers.</exception>
    protected override ObstacleRemoveProcessRecord Record => (Context.Model?.Record as ExpeditionRecord)?.MergeObstacleRemoveProcessRecord
        ?? throw new InvalidOperationException("The location's save keeps no obstacle timers");

    /// <summary>Brings the views of the obstacles being cleared in line with their timers, and shows the bars of those part-way.</summary>
    public void MergeObstacleInitialize()
    {
        foreach (var id in Processes.Keys)
        {
            // A timer may outlive its obstacle's region in the save; it waits until the obstacle loads.
            if (ObstaclesController.TryGetObstacle(id, out var obstacle))
            {
                ObstaclesController.UpdateObstacle(obstacle).Forget();
            }
        }

        ObstaclesController.SpawnProgressBaryInlay();
    }

    protected override void OnProcessStart(ObstacleProcessItem item)
    {
        if (ObstaclesController.TryGetObstacle(item.Key, out var obstacle))
        {
            Dispatcher.Dispatch(new ObstacleProcessEvent(ObstacleProcessEvent.ADD, obstacle, isStart: true, item));
        }
    }

    protected override void OnProcessFinish(ObstacleProcessItem item, bool onStart)
    {
        if (ObstaclesController.TryGetObstacle(item.Key, out var obstacle))
        {
            ObstaclesController.ApplyObstacle(obstacle.Position);
            Dispatcher.Dispatch(new ObstacleProcessEvent(ObstacleProcessEvent.REMOVE, obstacle, onStart, item));
        }
    }

    [EventHandler(ObstacleProcessEvent.REMOVE)]
    private void OnRemoved(MergeObstacleModel model) => ObstaclesController.UpdateObstacle(model).Forget();

    [EventHandler(MergeObstacleEvent.DESTROYED)]
    private void OnDestroyed(MergeObstacleModel obstacle) => RemoveProcess(obstacle.InstanceId);
}
