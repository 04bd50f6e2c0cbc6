/*
 * Finds an obstacle by tag, takes its view and the board, and shows one of two hand markers on it.
 * Every lookup happens once, in Execute, and a missing result completes the step instead of
 * leaving it waiting without a marker. The base class owns the marker from then on.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points at a board obstacle of the town and holds. Town only.</summary>
public sealed class PointToMetaObstacleScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : PointerScenarioStep<PointToMergeObstacleScenarioStepData>(data, parameters)
{
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private MergeObstaclesController ObstaclesController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // The order matters: each check uses what the one before it found, and when several
        // obstacles match the selector only the first is tried, even if it has no view.
        if (Data.TagSelector is not { } selector
            || Context.ObstacleTags.Get<MergeObstacleModel>(selector).FirstOrDefault() is not { } obstacle
            || ObstaclesController.GetView(obstacle) is not { } view
            || MergeController.View is not { } board)
        {
            Complete();
            return;
        }

        var root = board.GetRoot();
        // Both hands aim at the middle pivot; the bubble variant also needs the top one.
        Show(Data.ClaimReward
            ? new TutorialHandModel(root, view.GetPivot(PivotType.Middle), true)
            : new TutorialHandWithBubbleModel(root, view.GetPivot(PivotType.Middle), view.GetPivot(PivotType.Top), true));
    }
}
