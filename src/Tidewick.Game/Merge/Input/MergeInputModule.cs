using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Merge.Input;

/// <summary>
/// The board's share of the location's touches: a press picks an item up, a drag carries it and scrolls the camera at the
/// screen's edges, lifting the finger drops it, and a tap uses what stands under it.
/// </summary>
public sealed class MergeInputModule : DragInputModule
{
    private readonly List<IMergeSubInputModule> _modules = [];
    private bool _dragStarted;

    [Inject] private IMergeContext MergeContext { get; init; } = null!;
    [Inject] private MergeInputRestrictionsController RestrictionsController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;

    public override int Priority => 2;

    public MergeBoardModel MergeBoardModel => MergeContext.MergeBoardModel!;

    /// <summary>Whether the current press has moved.</summary>
    public bool Drag => _dragStarted;

    private bool GivesUp => Locked || VisitEnded || MergeContext.MergeBoardModel == null;

    public void RegisterModule(IMergeSubInputModule module) => _modules.Add(module);

    public override bool PointerPressedExecute(Vector2 screenPosition, bool press, IEnumerable<SceneObject> hits)
    {
        if (GivesUp)
        {
            return false;
        }

        if (!press)
        {
            Reset();
            return false;
        }

        if (InFront<IMergeItemView>(hits) is not { } view)
        {
            return false;
        }

        var cell = view.AxialPosition;
        if (RestrictionsController.IsRestricted(cell, RestrictionType.Move) || !MergeBoardModel.IsReachablePosition(cell))
        {
            return false;
        }

        if (!MergeBoardModel.DragItemStart(cell, CameraController.GetWorldPosition(screenPosition)))
        {
            return false;
        }

        Dragging = true;
        return true;
    }

    public override bool DragExecute(Vector2 delta, Vector3 worldPosition, Vector2 screenPosition)
    {
        if (GivesUp || !Dragging)
        {
            return false;
        }

        _dragStarted = true;
        MergeBoardModel.DragItem(ClampToMap(worldPosition), new Vector3(delta, 0));
        ScrollAtEdges(screenPosition);

        return true;
    }

    public override bool TapExecute(Vector2 screenPosition, IEnumerable<SceneObject> hits)
    {
        if (GivesUp)
        {
            return false;
        }

        var view = InFront<IMergeObjectView>(hits);
        Dragging = false;
        var tapped = MergeBoardModel.MergeBoardView.GetAxialPosition(CameraController.GetWorldPosition(screenPosition));
        Dispatcher.Dispatch(new MergeTapEvent(MergeTapEvent.TILE, tapped));
        if (view == null)
        {
            return false;
        }

        var cell = view.AxialPosition;
        if (RestrictionsController.IsRestricted(cell, RestrictionType.Click))
        {
            return false;
        }

        if (TrySubModules(cell, out var result))
        {
            return result;
        }

        MergeBoardModel.UseItem(cell);
        Dispatcher.Dispatch(new MergeTapEvent(MergeTapEvent.ITEM, cell));
        return true;
    }

    /// <summary>Uses an item from its loot tooltip: no tap event, no restriction, but never onto a full board.</summary>
    public void TryUseItemLoot(AxialPosition cell)
    {
        if (!MergeBoardModel.CheckFreeTiles(out _, 1, withAlert: true) || TrySubModules(cell, out _))
        {
            return;
        }

        MergeBoardModel.UseItem(cell);
    }

    /// <summary>Ends the gesture; an item in the air is dropped where it is.</summary>
    public override void Reset()
    {
        var dragging = Dragging;
        _dragStarted = false;
        Dragging = false;
        if (dragging && !VisitEnded && MergeContext.MergeBoardModel != null)
        {
            MergeBoardModel.PutItem();
            CameraController.EndAutoScroll();
        }
    }

    protected override void OnDispose() => _modules.Clear();

    // A pinch moves the camera under a dragged item; the edge scroll does not send this event.
    [EventHandler(ScrollEvent.PERFORMED)]
    private void OnScroll(ScrollEvent scrollEvent)
    {
        if (VisitEnded || !_dragStarted || !CameraController.IsAutoScroll)
        {
            return;
        }

        MergeBoardModel.DragItem(InputController.GetWorldPosition(), scrollEvent.Delta);
    }

    // What is drawn in front takes the touch: the tile of an item that a building's drawing covers is the building's.
    private static T? InFront<T>(IEnumerable<SceneObject> hits)
        where T : class
    {
        foreach (var hit in hits)
        {
            if (hit.GetComponent<T>() is { } view)
            {
                return view;
            }

            if (ExpeditionsInputModule.TakesTaps(hit))
            {
                return null;
            }
        }

        return null;
    }

    private bool TrySubModules(AxialPosition cell, out bool result)
    {
        foreach (var module in _modules)
        {
            if (module.TryUse(cell, out result))
            {
                return true;
            }
        }

        result = false;
        return false;
    }
}
