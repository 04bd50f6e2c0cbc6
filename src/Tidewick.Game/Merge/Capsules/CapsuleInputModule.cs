using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>
/// The capsules' share of the town's touches, offered before the board's: a tap lets a capsule's items out, a press and a
/// drag carry it over the map, scrolling the camera at the screen's edges.
/// </summary>
public sealed class CapsuleInputModule : IInputModule, IEventListener, IDisposable
{
    private State _state;
    private CapsuleView? _draggingView;
    private Vector3 _startOffset;
    private bool _dragStarted;
    private bool _locked;
    private CancellationToken _cancellationToken;
    private bool _disposed;

    private enum State
    {
        Idle = 0,
        Dragging = 1,
    }

    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private InputController InputController { get; init; } = null!;
    [Inject] private MergeInteractionSettings InteractionSettings { get; init; } = null!;
    [Inject] private CapsuleManager CapsuleManager { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    public int Priority => 0;

    /// <summary>Capsules may be tapped but not carried.</summary>
    public bool LockDrag { get; set; }

    /// <summary>Lets a tutorial touch capsules whatever their requirements say.</summary>
    public bool Tutorial { get; set; }

    /// <summary>Capsules answer nothing; locking ends a drag where it is.</summary>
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

    private CapsuleSettings? Settings => Context.CapsuleSettings;

    private bool GivesUp => _cancellationToken.IsCancellationRequested;

    [Inject]
    public void Initialize() => _cancellationToken = Context.DestroyToken;

    public bool TapExecute(Vector2 screenPosition, IEnumerable<SceneObject> hits)
    {
        if (GivesUp || _locked)
        {
            return false;
        }

        var view = FindView(hits);
        _state = State.Idle;
        if (view == null || !Check(view))
        {
            return false;
        }

        if (view.Initialized)
        {
            view.OnTap();
            CapsuleManager.CapsuleUse(view, silent: false);
        }

        return true;
    }

    public bool PointerPressedExecute(Vector2 screenPosition, bool press, IEnumerable<SceneObject> hits)
    {
        if (GivesUp || LockDrag || _locked)
        {
            return false;
        }

        if (!press)
        {
            Reset();
            return false;
        }

        if (FindView(hits) is not { } view || !Check(view))
        {
            return false;
        }

        _draggingView = view;
        _state = State.Dragging;
        _startOffset = view.WorldPosition - CameraController.GetWorldPosition(screenPosition);
        return true;
    }

    public bool DragExecute(Vector2 delta, Vector3 worldPosition, Vector2 screenPosition)
    {
        if (GivesUp || _state != State.Dragging || LockDrag || _draggingView == null)
        {
            return false;
        }

        if (!_dragStarted)
        {
            _draggingView.OnMoveStart();
            _dragStarted = true;
        }

        _draggingView.OnMove(ClampToMap(worldPosition));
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

    public void Tick()
    {
    }

    /// <summary>Ends the gesture: a capsule being carried stays where it is, and is saved there.</summary>
    public void Reset()
    {
        // A drag that ends any other way than by lifting the finger must still end the edge scroll and save the capsule.
        if (_state == State.Dragging && !GivesUp)
        {
            CapsuleManager.StopMove(_draggingView);
            CameraController.EndAutoScroll();
        }

        _dragStarted = false;
        _draggingView = null;
        _state = State.Idle;
    }

    public void Dispose()
    {
        _disposed = true;
        _draggingView = null;
    }

    [EventHandler(ScrollEvent.PERFORMED)]
    private void OnScroll(ScrollEvent scrollEvent)
    {
        if (GivesUp || _draggingView == null || !CameraController.IsAutoScroll)
        {
            return;
        }

        _draggingView.OnMove(ClampToMap(InputController.GetWorldPosition() + _startOffset));
    }

    private static CapsuleView? FindView(IEnumerable<SceneObject> hits) =>
        hits.Select(static hit => hit.GetComponentInParents<CapsuleView>()).FirstOrDefault(static view => view != null);

    private bool Check(CapsuleView view)
    {
        if (Tutorial || Checker.Check(Settings?.Requirements))
        {
            return true;
        }

        Dispatcher.Dispatch(new UITutorialEvent(UITutorialEvent.BLOCKED));
        view.OnNothing().Forget();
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
