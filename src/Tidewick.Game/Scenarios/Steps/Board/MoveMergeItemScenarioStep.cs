using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Scenarios.Steps.Board;

/// <summary>
/// Puts a board item where the script wants it, moving the occupant of that cell to the item's old one, and completes. With
/// no item to move, or a cell that cannot be found, it leaves the board alone.
/// </summary>
public sealed class MoveMergeItemScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<MoveMergeItemScenarioStepData>(data, parameters)
{
    [Inject] private MergeController MergeController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (Data.From?.Resolve(MergeController, out var from) == true
            && Data.To?.Resolve(MergeController, out var to) == true
            && MergeController.Board.GetItem(from) != null)
        {
            MergeController.Board.ExchangeItems(from, to);
        }

        Complete();
    }
}
