using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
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
    public const int TELEPORT_SEARCH_SIZE = 50;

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
            from = TeleportToNearestPossiblePoint(from, to);
        }

        Show(new TutorialMergeHandModel(this, item, from, to, true));
    }

    /// <summary>
    /// Moves the source to the first reachable cell of the spiral around the target that is neither the target's own cell
    /// nor holds an item of the target's kind, and gives the cell it now stands on; where it was when there is none.
    /// </summary>
    private AxialPosition TeleportToNearestPossiblePoint(AxialPosition from, AxialPosition target)
    {
        var board = MergeController.Board;
        var targetKind = board.GetItem(target)?.Config;
        foreach (var (x, y) in MarchingUtility.SnailMarching(target.X, target.Y, TELEPORT_SEARCH_SIZE))
        {
            var cell = new AxialPosition(x, y);
            if (cell == target || cell == from || !board.IsReachablePosition(cell))
            {
                continue;
            }

            if (targetKind != null && board.GetItem(cell)?.Config == targetKind)
            {
                continue;
            }

            board.ExchangeItems(from, cell);
            return cell;
        }

        return from;
    }
}
