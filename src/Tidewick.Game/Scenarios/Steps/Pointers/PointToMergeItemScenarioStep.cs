/*
 * Resolves a board cell to the item on it, waits for that item's view, then puts a tapping hand at
 * the middle of the view. Execute makes the synchronous checks and hands the item to ExecuteAsync,
 * which either shows one marker and leaves the step running, or starts a repeatable hint and
 * completes.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Repeatable;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>
/// Points a tapping hand at a board item once its view stands. An empty cell, or an item without a real view, completes at
/// once.
/// </summary>
public class PointToMergeItemScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : PointerScenarioStep<PointToMergeItemScenarioStepData>(data, parameters)
{
    [Inject] protected MergeController MergeController { get; init; } = null!;
    [Inject] protected RepeatableActionManager RepeatableActionManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (Data.Position?.Resolve(MergeController, out var cell) == true && MergeController.Board.GetItem(cell) is { } item)
        {
            ExecuteAsync(item).Forget();
        }
        else
        {
            Complete();
        }
    }

    protected virtual async GameTask ExecuteAsync(MergeItemModel model)
    {
        if (MergeController.View is not { } board)
        {
            Complete();
            return;
        }

        var view = await board.GetViewAsync(model);
        // The step may have ended during the await; going on would show a marker after OnDispose
        // had already run its cleanup.
        if (IsDisposed)
        {
            return;
        }

        if (view is MockMergeItemView || view.IsDestroyed() || view is not IPivotProvider pivots)
        {
            Complete();
            return;
        }

        // Passed as a function to the repeatable hint, but called once for the held pointer.
        AdvisorModel CreateModel() => new TutorialMergeClickHandModel(model, pivots.GetPivot(PivotType.Middle), true);
        if (Data.Repeatable)
        {
            // This hint never becomes Marker, so DestroyMarker does not take it down when the step
            // is disposed.
            RepeatableActionManager.Start<DefaultRepeatableAction>(model, new RepeatableAdvisorModel(Data.RepeatDelay, 0, Data.RepeatStopRequirement, CreateModel));
            Complete();
        }
        else
        {
            Show(CreateModel());
        }
    }
}
