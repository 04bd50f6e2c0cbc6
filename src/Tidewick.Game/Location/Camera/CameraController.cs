using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition;
using Tidewick.Game.Location.Camera.Splines;
using Tidewick.Game.Location.Grid;
using EngineCamera = Tidewick.Engine.Rendering.Camera;

namespace Tidewick.Game.Location.Camera;

/// <summary>
/// The camera of a location: dragged by a finger, zoomed by a pinch or the wheel, gliding on after a release, held in the
/// map by soft borders, scrolled at the screen's edges while an item is dragged, and restored from the location's save.
/// </summary>
/// <remarks>
/// Motion that no finger holds plays back from splines built when a gesture ends, one a position axis and one for the
/// size, sampled by elapsed game time.
/// </remarks>
public sealed partial class CameraController : ITickable, ILateTickable, IDisposable
{
    /// <summary>The id under which the engine camera of a location is bound.</summary>
    public const string MAIN_CAMERA = "MainCamera";

    private const float SaveIntervalSeconds = 30;
    private const float MovedSquared = 1E-10f;

    private readonly CatmullRomSplineFloat _positionSplineX = new();
    private readonly CatmullRomSplineFloat _positionSplineY = new();
    private readonly CatmullRomSplineFloat _sizeSpline = new();
    private readonly Vector3[] _lastPos = new Vector3[4];

    private Vector2 _minPosition;
    private Vector2 _maxPosition;
    private double _positionSplineTime;
    private double _sizeSplineTime;
    private float _lastSize;
    private float _aspect;
    private bool _dragLocked;
    private bool _zoomLocked;
    private bool _initialized;
    private bool _disposed;
    private double _lastSave;

    [Inject]
    public EventDispatcher Dispatcher { get; set; } = null!;

    [Inject(Optional = true)]
    public IExpeditionContext? Context { get; set; }

    [Inject(Id = MAIN_CAMERA)]
    public EngineCamera Camera { get; set; } = null!;

    /// <summary>The save that the view is restored from; none before <see cref="Initialize"/>.</summary>
    public CameraRecord? CameraRecord { get; private set; }

    public Transform Transform { get; private set; } = null!;

    public float PixelDragThreshold { get; set; } = 10;

    public float ZoomDecelerationRate { get; set; } = 0.01f;

    public float ZoomMinOrthographicSize { get; set; } = 3.84f;

    public float ZoomMaxOrthographicSize { get; set; } = 19.2f;

    public float ZoomMinPadding { get; set; } = 1;

    public float ZoomMaxPadding { get; set; } = 1;

    public Curve? AutoscrollProgressiveCurve { get; set; }

    public float ScrollDecelerationRate { get; set; } = 0.01f;

    public Vector2 ScrollMinPadding { get; set; } = new(2, 2);

    public Vector2 ScrollMaxPadding { get; set; } = new(2, 2);

    public float AutoscrollSpeed { get; set; }

    /// <summary>While set, drags neither start nor go on; a scenario step holds it.</summary>
    public bool Locked => _dragLocked || _zoomLocked;

    private Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    private float Size
    {
        get => Camera.OrthographicSize;
        set => Camera.OrthographicSize = value;
    }

    private static float Now => (float)Clock.Time;

    private bool IsRunning => !IsAnimating && _initialized && Context?.Map != null;

    private static float FrameDuration => Clock.DeltaTime;

    private static bool HasFrameDuration => FrameDuration > float.Epsilon;

    [Inject]
    public void Inject(CameraSettings? settings = null)
    {
        if (settings == null)
        {
            return;
        }

        PixelDragThreshold = settings.PixelDragThreshold;
        ZoomDecelerationRate = settings.ZoomDecelerationRate;
        ZoomMinOrthographicSize = settings.ZoomMinOrthographicSize;
        ZoomMaxOrthographicSize = settings.ZoomMaxOrthographicSize;
        ZoomMinPadding = settings.ZoomMinPadding;
        ZoomMaxPadding = settings.ZoomMaxPadding;
        AutoscrollProgressiveCurve = settings.AutoscrollProgressiveCurve;
        ScrollDecelerationRate = settings.ScrollDecelerationRate;
        ScrollMinPadding = settings.ScrollMinPadding;
        ScrollMaxPadding = settings.ScrollMaxPadding;
        AutoscrollSpeed = settings.AutoscrollSpeed;
    }

    /// <summary>
    /// Takes the map's limits and restores the saved view, or on a first visit stores and shows the map's origin. The
    /// restored view is shown as it was saved, without clamping, fitted to the screen's shape; a saved view that is not one
    /// of the map gives way to the origin, with a warning.
    /// </summary>
    public void Initialize(Vector3 minPosition, Vector3 maxPosition, Vector3 originPosition, float originOrthographicSize)
    {
        Transform = Camera.Transform;
        (_minPosition, _maxPosition) = (minPosition.XY, maxPosition.XY);
        _aspect = Camera.Aspect;
        CameraRecord = Context?.Model?.Record?.Camera;
        if (CameraRecord != null)
        {
            CameraRecord.Initialize(originPosition.XY, originOrthographicSize);
            if (!IsViewOfTheMap(CameraRecord.Position, CameraRecord.Zoom))
            {
                Log.Warning($"[CameraController] The saved view {CameraRecord.Position} at {CameraRecord.Zoom} is not one of "
                    + "the map; the location opens on its first view");
                CameraRecord.Position = originPosition.XY;
                CameraRecord.Zoom = originOrthographicSize;
            }

            (Position, Size) = FitToScreen(new Vector3(CameraRecord.Position, 0), CameraRecord.Zoom);
        }
        else
        {
            (Position, Size) = FitToScreen(originPosition with { Z = 0 }, originOrthographicSize);
        }

        _lastSize = Size;
        Array.Fill(_lastPos, Position);
        _initialized = true;
        _lastSave = Clock.RealTime;
    }

    public void Tick()
    {
        if (!IsRunning)
        {
            return;
        }

        if (_autoScroll)
        {
            UpdateAutoScroll();
        }
        else if (!_dragEnabled && !_zoomEnabled)
        {
            SettleAfterResize();
            UpdateSplines();
            SettleOnLand();
        }
    }

    /// <summary>
    /// Remembers where the camera ended the frame, unless a drag or a pinch already did. It waits for the input router,
    /// which ticks later: remembered before the router's update too, every frame of a drag would count twice and a
    /// release would glide at half the finger's speed.
    /// </summary>
    public void LateTick()
    {
        if (IsRunning)
        {
            SaveLastTransform();
        }
    }

    public void Dispose()
    {
        _initialized = false;
        _disposed = true;
        CancelScrollAnimations();
        CancelZoomAnimations();
        DeactivateSplines();
        Camera = null!;
        Transform = null!;
    }

    /// <summary>Stores where the camera is heading; a marked save at most every 30 seconds of real time.</summary>
    public void SaveToProfile()
    {
        if (!_initialized || CameraRecord == null)
        {
            return;
        }

        var (framed, zoom) = FitToFrame(TargetWorldPosition, TargetZoom);
        var position = framed.XY;
        if (Clock.RealTime - _lastSave < SaveIntervalSeconds)
        {
            CameraRecord.Update(position, zoom);
            return;
        }

        CameraRecord.Position = position;
        CameraRecord.Zoom = zoom;
        _lastSave = Clock.RealTime;
    }

    public void LockScroll()
    {
        if (!_dragLocked)
        {
            _dragLocked = true;
            _dragEnabled = false;
            DeactivateSplines();
        }
    }

    public void UnlockScroll() => _dragLocked = false;

    public void LockZoom()
    {
        if (!_zoomLocked)
        {
            _zoomLocked = true;
            _zoomEnabled = false;
            DeactivateSplines();
        }
    }

    public void UnlockZoom() => _zoomLocked = false;

    private static bool Approximately(float a, float b) => FloatPosition.Approximately(a, b);

    // The record and the maps keep a view as a 16:9 screen frames it. A narrower screen sees as much of the width, and
    // its taller view keeps the bottom edge and opens upwards, so that what stood at the top is not pushed under the HUD.
    private (Vector3 Position, float Size) FitToScreen(Vector3 position, float size)
    {
        var fitted = size * WidthFit;
        return (position + new Vector3(0, fitted - size, 0), fitted);
    }

    private (Vector3 Position, float Size) FitToFrame(Vector3 position, float size)
    {
        var framed = size / WidthFit;
        return (position - new Vector3(0, size - framed, 0), framed);
    }

    // A resized window moves the limits and refits the view to the new shape; a view left past the limits eases back as
    // after a slow release, rather than jumping back at the next touch. While the view moves on its own, the new shape
    // waits until it rests.
    private void SettleAfterResize()
    {
        var aspect = Camera.Aspect;
        if (Approximately(aspect, _aspect) || _sizeSpline.IsActive || _positionSplineX.IsActive || _positionSplineY.IsActive)
        {
            return;
        }

        var (position, size) = FitToFrame(Position, Size);
        _aspect = aspect;
        (position, Size) = FitToScreen(position, size);
        Position = ClampToHardLimits(position);
        _lastSize = Size;
        Array.Fill(_lastPos, Position);
        if (IsPositionOutsideBorder(Position))
        {
            BuildPositionSplines(allowSoftClamping: true);
        }

        SaveToProfile();
    }

    private void DeactivateSplines()
    {
        _positionSplineX.DeactivateRomSpline();
        _positionSplineY.DeactivateRomSpline();
        _sizeSpline.DeactivateRomSpline();
    }

    private void Dispatch(string type, Vector3 position, Vector3 delta) =>
        Dispatcher.Dispatch(new ScrollEvent(type, position, delta));
}
