/*
 * Resolves the selector to the first decor placeholder, then finds that placeholder's view and the
 * board's view, and shows a hand with a bubble. If any of these is missing, the step completes at
 * once. Once the hand is shown, nothing here completes the step, so its group or owner has to end
 * it.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Town.Decor;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points at a decor placeholder of the town board and holds.</summary>
public sealed class PointToDecorPlaceholderScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : PointerScenarioStep<PointToDecorPlaceholderScenarioStepData>(data, parameters)
{
    [Inject] private DecorViewController DecorViewController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);

        // The decor's tags are the board's.
        if (Data.TagSelector is not { } selector
            || MergeController.TagsController.Get<DecorPlaceholderModel>(selector).FirstOrDefault() is not { } placeholder
            || DecorViewController.GetView(placeholder) is not { } view
            || MergeController.View is not { } board)
        {
            Complete();
            return;
        }

        // The model is given the board's root, while both pivots come from the placeholder's own
        // view: its middle and its top.
        Show(new TutorialHandWithBubbleModel(board.GetRoot(), view.GetPivot(PivotType.Middle), view.GetPivot(PivotType.Top), true));
    }
}
