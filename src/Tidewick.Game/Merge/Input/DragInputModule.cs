using Tidewick.Game.Expedition;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Merge.Input;

/// <summary>
/// A share of a location's touches that picks something up and carries it over the map: it answers nothing once locked or
/// once the visit is over, keeps what it carries within the map, and scrolls the camera while the finger is at the
/// screen's edges. A kind of module says what a press picks up, how a drag carries it and what a tap does.
/// </summary>
public abstract class DragInputModule : IInputModule, IEventListener, IDisposable
{
    private bool _locked;
    private CancellationToken _cancellationToken;
    private bool _disposed;

    [Inject] protected IExpeditionContext Context { get; init; } = null!;

    [Inject] protected CameraController CameraController { get; init; } = null!;

    [Inject] protected InputController InputController { get; init; } = null!;

    [Inject] protected MergeInteractionSettings InteractionSettings { get; init; } = null!;

    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;

    public abstract int Priority { get; }

    /// <summary>A locked module answers nothing; locking ends a drag where it is.</summary>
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

    /// <summary>Whether something is being carried.</summary>
    protected bool Dragging { get; set; }

    /// <summary>True once the visit is over: from then on the module touches nothing of the map.</summary>
    protected bool VisitEnded => _cancellationToken.IsCancellationRequested;

    [Inject]
    public void Initialize() => _cancellationToken = Context.DestroyToken;

    public abstract bool TapExecute(Vector2 screenPosition, IEnumerable<SceneObject> hits);

    public abstract bool PointerPressedExecute(Vector2 screenPosition, bool press, IEnumerable<SceneObject> hits);

    public abstract bool DragExecute(Vector2 delta, Vector3 worldPosition, Vector2 screenPosition);

    public void Tick()
    {
    }

    /// <summary>Ends the gesture; what is being carried is put down where it is.</summary>
    public abstract void Reset();

    public void Dispose()
    {
        _disposed = true;
        OnDispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Lets go of what the module holds as the visit's container disposes it.</summary>
    protected virtual void OnDispose()
    {
    }

    /// <summary>Scrolls the camera while the finger is in the zone at the screen's edges, and stops it elsewhere.</summary>
    protected void ScrollAtEdges(Vector2 screenPosition)
    {
        var (direction, strength) = CameraController.GetAutoscrollDirection(InteractionSettings.AutoscrollZonePercent, screenPosition);
        if (direction == default)
        {
            CameraController.EndAutoScroll();
        }
        else
        {
            CameraController.BeginAutoScroll(direction, strength);
        }
    }

    /// <summary>The position within the map's bounds, at the height it came with.</summary>
    protected Vector3 ClampToMap(Vector3 worldPosition)
    {
        if (Context.Map is not { } map)
        {
            return worldPosition;
        }

        var bounds = map.Bounds;
        return Vector3.Clamp(worldPosition, bounds.Min, bounds.Max) with { Z = worldPosition.Z };
    }
}
