using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>
/// Shows the drag from one board cell to another and holds. A source too far from its target for one view is first moved
/// next to it, so that the whole drag fits on the screen, and the hand starts from where it now stands.
/// </summary>
public sealed class ShowMergeDragPointerScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : PointerScenarioStep<ShowMergeDragPointerScenarioStepData>(data, parameters)
{
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (Data.From?.Resolve(MergeController, out var from) != true
            || Data.To?.Resolve(MergeController, out var to) != true
            || Data.TargetItem is not { } item
            || MergeController.View is not { } board)
        {
            Complete();
            return;
        }

        var distance = Vector3.Distance(board.GetWorldPosition(from, false), board.GetWorldPosition(to, false));
        if (distance > CameraController.GetCameraDiagonalLength() / 2)
        {
            from = BoardTeleport.TeleportToNearestPossiblePoint(MergeController.Board, from, to);
        }

        Show(new TutorialMergeHandModel(this, item, from, to, true));
    }
}
