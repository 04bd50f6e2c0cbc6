/*
 * Turns the configured position into a board cell and shows a tapping hand at its world position.
 * No item is looked up, so an empty cell works too. Once the marker is shown nothing here
 * completes the step; the base class removes the marker on disposal.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points at a board cell and holds; at once complete when the cell does not resolve.</summary>
public sealed class PointToMergeTileScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : PointerScenarioStep<PointToMergeTileScenarioStepData>(data, parameters)
{
    [Inject] private MergeController MergeController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // Comparing with true also sends a null Position here, not just a failed resolve.
        if (Data.Position?.Resolve(MergeController, out var cell) != true || MergeController.View is not { } board)
        {
            Complete();
            return;
        }

        var pivot = new FallbackPivot(PivotType.Middle, board.GetWorldPosition(cell, true));
        Show(new TutorialMergeClickHandModel(board.GetRoot(), pivot, true));
    }
}
