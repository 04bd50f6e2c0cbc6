using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;

namespace Tidewick.Game.Merge.View;

// Dragging: the view follows the finger, the landing tile lights up as free or blocked, and the items that would merge lean in.
public sealed partial class MergeBoardView
{
    private readonly List<IMergeItemView> _previousPretender = [];
    private DragItemInfo _dragItemInfo;
    private FastMovementModule _fastMovementModule = null!;

    // Made once: a drag asks for its landing tile in every frame.
    private LandingTile _landingTile;
    private bool _isDragging;

    public void DragItemStart(MergeItemModel model, Vector3 worldPosition)
    {
        _dragItemInfo = new DragItemInfo(
            GetWorldPosition(model.Position, false) - worldPosition, GetView(model), model, model.Position, worldPosition, false);
        _isDragging = true;
    }

    public void DragItem(Vector3 worldPosition, Vector3 delta)
    {
        var drag = _dragItemInfo;
        if (!drag.DragStarted)
        {
            _fastMovementModule.Start(drag.Position);
            Dispatcher.Dispatch(new MergeItemEvent(
                MergeItemEvent.DRAG_START, drag.Model.InstanceId, drag.Model.Config.Reference, drag.Model.Position));
            drag = drag with { DragStarted = true };

            // The item lifts as soon as it moves, not only once it leaves its tile.
            drag.View.OnMoveStart();
        }

        drag = drag with { WorldPosition = worldPosition };
        _dragItemInfo = drag;
        _fastMovementModule.Update(worldPosition, delta);
        if (_fastMovementModule.CheckEnd(drag.Position))
        {
            SnapCurrentDragItem();
        }

        var follow = _fastMovementModule.IsFastMovement;
        var candidate = follow ? GetAxialPosition(worldPosition) : CalculateSuitablePosition(_dragItemInfo.Position, worldPosition, delta);
        var outOfBoard = MapController.IsOutOfBoard(candidate);
        if (follow)
        {
            MoveView(worldPosition + _dragItemInfo.StartOffset, _dragItemInfo.View, isFollowing: true);
        }

        if (candidate == _dragItemInfo.Position)
        {
            return;
        }

        StopMergeReadyAnimation();
        _dragItemInfo.View.OnMoveStart();

        _dragItemInfo = _dragItemInfo with { Position = candidate };
        if (!follow)
        {
            MoveView(GetWorldPosition(candidate, false), _dragItemInfo.View, isFollowing: false);
        }

        ShowLanding(candidate, outOfBoard);
    }

    public DragItemResult GetCurrentDragItemResult()
    {
        var drag = _dragItemInfo;
        IMergeItemsCollector? collector = null;
        if (!MergeProcessManager.HasProcess(drag.Model.InstanceId))
        {
            MergeItemsCollectorsController.CheckCollectorIntersection(drag.View, Middle(drag.View), out collector);
        }

        return new DragItemResult(drag.Position, drag.Model, collector);
    }

    public bool IsDragging(MergeItemModel model) => _isDragging && _dragItemInfo.Model == model;

    public void EndDragging()
    {
        // A drop that puts nothing down, as when the held item was spent meanwhile, passes by the stops of a put or a merge.
        StopMergeReadyAnimation();
        _isDragging = false;
    }

    /// <summary>The tile the dragged item would land on, given where the finger is and how it moves.</summary>
    public AxialPosition CalculateSuitablePosition(AxialPosition currentPosition, Vector3 worldPosition, Vector3 moveDelta) =>
        _landingTile.Choose(currentPosition, worldPosition, moveDelta);

    private void ShowLanding(AxialPosition candidate, bool outOfBoard)
    {
        var drag = _dragItemInfo;
        var collected = !MergeProcessManager.HasProcess(drag.Model.InstanceId)
            && MergeItemsCollectorsController.HandleCollectorsCollision(drag.View, Middle(drag.View));
        if (collected || outOfBoard || RestrictionsController.IsRestricted(candidate, RestrictionType.Put))
        {
            drag.View.OnBlockedMoving();
            return;
        }

        drag.View.OnAvailableMoving();
        if (MapController.IsMergePossible(candidate, drag.Model, false, out var pretenders))
        {
            StartMergeReadyAnimation(candidate, pretenders);
        }
    }

    private void SnapCurrentDragItem()
    {
        var cell = GetAxialPosition(_dragItemInfo.WorldPosition);
        _dragItemInfo = _dragItemInfo with { Position = cell };
        if (!MapController.IsOutOfBoard(cell))
        {
            MoveView(GetWorldPosition(cell, false), _dragItemInfo.View, isFollowing: false);
        }
    }

    private void StartMergeReadyAnimation(AxialPosition target, IEnumerable<MergeTileModel> pretenders)
    {
        _previousPretender.Clear();
        var point = GetWorldPosition(target, false);
        foreach (var tile in pretenders)
        {
            if (tile.Model is not { } model)
            {
                continue;
            }

            var view = GetView(model);
            _previousPretender.Add(view);
            if (tile.Position == target)
            {
                view.TurnOnHighlight(false);
            }
            else
            {
                view.OnMoveMergeReady(point);
            }
        }
    }

    private void StopMergeReadyAnimation()
    {
        foreach (var view in _previousPretender)
        {
            view.OnStopMoveReady();
        }

        _previousPretender.Clear();
    }

    private static Vector2 Middle(IMergeItemView view) =>
        (view is IPivotProvider provider ? provider.GetPivot(PivotType.Middle).WorldPosition : view.WorldPosition).XY;

    /// <summary>What the board knows of the drag in progress.</summary>
    /// <param name="StartOffset">The item's tile origin less the finger's point at the start, which keeps the grab point under it.</param>
    /// <param name="Position">The tile the item would land on now.</param>
    /// <param name="WorldPosition">The finger's last point.</param>
    private readonly record struct DragItemInfo(
        Vector3 StartOffset, IMergeItemView View, MergeItemModel Model, AxialPosition Position, Vector3 WorldPosition, bool DragStarted);
}
