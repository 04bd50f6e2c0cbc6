using Tidewick.Engine.Animation;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Steps.Pointers;

namespace Tidewick.Game.Scenarios.Steps.Lessons;

/// <summary>
/// Teaches one merge: finds a group of the taught kind that one drag merges, gathering one first when the board has none,
/// lets the player touch only that kind, scrolls to the pair and shows the hand dragging one onto the other. Any merge on
/// the board completes it; a board on which no such merge can be shown completes it at once.
/// </summary>
public sealed partial class MergeTutorialScenarioStep : PointerScenarioStep<MergeTutorialScenarioStepData>
{
    public const float SCROLL_SECONDS = 0.7f;

    private readonly IMergeInputRestriction _restrictionOther;
    private readonly IMergeInputRestriction _restrictionGlobal;

    public MergeTutorialScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
        : base(data, parameters)
    {
        IMergePositionResolver[] taught = Data.ItemReference is { } item ? [new ItemPositionResolver(item, [])] : [];
        _restrictionOther = new MergeInputRestriction(NewId(), true, RestrictionType.Full, taught);
        _restrictionGlobal = new MergeInputRestriction(NewId(), true, RestrictionType.Click | RestrictionType.Replace, []);
    }

    [Inject] private MergeInputRestrictionsController RestrictionsController { get; init; } = null!;
    [Inject] private MergeMapController MergeMapController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;

    /// <summary>How many equal items the taught merge takes.</summary>
    private int Count => (int)Data.TutorialType;

    private MergeBoardModel Board => MergeController.Board;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        RestrictionsController.SetRestriction(_restrictionOther);
        RestrictionsController.SetRestriction(_restrictionGlobal);
        ExecuteInternal(firstRun: true);
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        RestrictionsController.RemoveRestriction(_restrictionOther);
        RestrictionsController.RemoveRestriction(_restrictionGlobal);
    }

    private static string NewId() => Guid.NewGuid().ToString();

    [EventHandler(MergeBoardEvent.MERGE_PERFORMED)]
    private void OnMergePerformed() => Complete();

    private void ExecuteInternal(bool firstRun)
    {
        if (Data.ItemReference is not { } item || MergeController.View == null || !Board.Items.TryGetValue(item, out var tiles))
        {
            Complete();
            return;
        }

        var candidates = tiles.Where(tile => Board.IsReachablePosition(tile.Position))
            .OrderByDescending(tile => MergeMapController.GetNeighborhoodCount(tile, item))
            .ThenBy(static tile => tile.Position.Y)
            .ThenBy(static tile => tile.Position.X)
            .ToList();
        if (candidates.Count < Count)
        {
            Complete();
            return;
        }

        if (TryFindPair(candidates, out var source, out var target))
        {
            Teach(source, target);
        }
        else if (firstRun)
        {
            RearrangeItems(candidates);
            ExecuteInternal(firstRun: false);
        }
        else
        {
            // Only the taught kind may be touched, so a board that offers it no merge would hold the player for good.
            Complete();
        }
    }

    private void Teach(MergeItemModel source, MergeItemModel target)
    {
        var view = MergeController.View!;
        var distance = Vector3.Distance(view.GetWorldPosition(source.Position, false), view.GetWorldPosition(target.Position, false));
        if (distance > CameraController.GetCameraDiagonalLength() / 2)
        {
            BoardTeleport.TeleportToNearestPossiblePoint(Board, source.Position, target.Position);
        }

        ScrollToCorrectCameraPosition(source.Config, source.Position, target.Position).Forget();
    }

    private async GameTask ScrollToCorrectCameraPosition(MergeItem item, AxialPosition from, AxialPosition to)
    {
        if (IsDisposed || MergeController.View is not { } view)
        {
            return;
        }

        var middle = (view.GetWorldPosition(from, false) + view.GetWorldPosition(to, false)) / 2;
        await CameraController.ScrollToAsync(middle, SCROLL_SECONDS, 0, Ease.Linear);
        if (!IsDisposed)
        {
            Show(new TutorialMergeHandModel(this, item, from, to, true));
        }
    }
}
