using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes when an item of the kind is destroyed; at once when the board, blocked cells included, has none.</summary>
public sealed class WaitItemDestroyedScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitItemDestroyedScenarioStepData>(data, parameters)
{
    [Inject] private MergeController MergeController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (Data.Item is not { } item || !MergeController.Board.TryFindItem(item, true, out _))
        {
            Complete();
        }
    }

    [EventHandler(MergeItemEvent.DESTROYED)]
    private void OnDestroyed(ItemReference item)
    {
        if (item == Data.Item)
        {
            Complete();
        }
    }
}
