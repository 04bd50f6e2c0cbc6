using Tidewick.Game.Expedition;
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
public sealed class MergeInputModule : IInputModule, IDisposable, IEventListener
{
    private readonly List<IMergeSubInputModule> _modules = [];
    private State _state;
    private bool _dragStarted;
    private bool _locked;
    private CancellationToken _cancellationToken;
    private bool _disposed;

    private enum State
    {
        Idle = 0,
        Dragging = 1,
    }

    [Inject] private IMergeContext MergeContext { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private MergeInteractionSettings InteractionSettings { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private InputController InputController { get; init; } = null!;
    [Inject] private MergeInputRestrictionsController RestrictionsController { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;

    public int Priority => 2;

    public MergeBoardModel MergeBoardModel => MergeContext.MergeBoardModel!;

    /// <summary>Whether the current press has moved.</summary>
    public bool Drag => _dragStarted;

    /// <summary>Scenario steps lock the board; locking drops an item that is being dragged.</summary>
    public bool Locked
    {
        get => _locked;
        set
        {
            _locked = value;
            if (value)
            {
                Reset();
            }
        }
    }

    public bool IsListenerActive => !_disposed && !_cancellationToken.IsCancellationRequested;

    public bool IsListenerKilled => _disposed;

    private bool GivesUp => _locked || _cancellationToken.IsCancellationRequested || MergeContext.MergeBoardModel == null;

    [Inject]
    public void Initialize() => _cancellationToken = Context.DestroyToken;

    public void RegisterModule(IMergeSubInputModule module) => _modules.Add(module);

    public bool PointerPressedExecute(Vector2 screenPosition, bool press, IEnumerable<SceneObject> hits)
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

        var view = hits.Select(static hit => hit.GetComponent<IMergeItemView>()).FirstOrDefault(static view => view != null);
        if (view == null)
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

        _state = State.Dragging;
        return true;
    }

    public bool DragExecute(Vector2 delta, Vector3 worldPosition, Vector2 screenPosition)
    {
        if (GivesUp || _state != State.Dragging)
        {
            return false;
        }

        _dragStarted = true;
        MergeBoardModel.DragItem(ClampToMap(worldPosition), new Vector3(delta, 0));
        var (direction, strength) = CameraController.GetAutoscrollDirection(InteractionSettings.AutoscrollZonePercent, screenPosition);
        if (direction == default)
        {
            CameraController.EndAutoScroll();
        }
        else
        {
            CameraController.BeginAutoScroll(direction, strength);
        }

        return true;
    }

    public bool TapExecute(Vector2 screenPosition, IEnumerable<SceneObject> hits)
    {
        if (GivesUp)
        {
            return false;
        }

        var view = hits.Select(static hit => hit.GetComponent<IMergeObjectView>()).FirstOrDefault(static view => view != null);
        _state = State.Idle;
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

    public void Tick()
    {
    }

    /// <summary>Ends the gesture; an item in the air is dropped where it is.</summary>
    public void Reset()
    {
        var state = _state;
        _dragStarted = false;
        _state = State.Idle;
        if (state == State.Dragging && !_cancellationToken.IsCancellationRequested && MergeContext.MergeBoardModel != null)
        {
            MergeBoardModel.PutItem();
            CameraController.EndAutoScroll();
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _modules.Clear();
    }

    // A pinch moves the camera under a dragged item; the edge scroll does not send this event.
    [EventHandler(ScrollEvent.PERFORMED)]
    private void OnScroll(ScrollEvent scrollEvent)
    {
        if (_cancellationToken.IsCancellationRequested || !_dragStarted || !CameraController.IsAutoScroll)
        {
            return;
        }

        MergeBoardModel.DragItem(InputController.GetWorldPosition(), scrollEvent.Delta);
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

    private Vector3 ClampToMap(Vector3 worldPosition)
    {
        if (Context.Map is not { } map)
        {
            return worldPosition;
        }

        var bounds = map.Bounds;
        return Vector3.Clamp(worldPosition, bounds.Min, bounds.Max) with { Z = worldPosition.Z };
    }
}
