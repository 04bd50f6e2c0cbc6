namespace Tidewick.Game.Location.Camera;

// Drags, pinches and the wheel, as the input router hands them over in screen pixels.
public sealed partial class CameraController
{
    private const float CoincidingSquared = 1E-10f;

    private bool _dragEnabled;
    private bool _zoomEnabled;
    private float _initialSize;
    private Vector2 _initialA;
    private Vector2 _initialB;
    private Vector2 _initialC;
    private Vector3 _initialPosition;
    private int _dragFrame;
    private int _zoomFrame;

    /// <summary>A drag is in progress.</summary>
    public bool DragEnabled => _dragEnabled;

    /// <summary>A pinch is in progress.</summary>
    public bool ZoomEnabled => _zoomEnabled;

    /// <summary>A touch stops a glide; the drag itself starts unless scrolling is locked or a scripted move runs.</summary>
    public void BeginDrag(Vector2 screenPosition)
    {
        StopGestures();
        if (_dragLocked || IsAnimating)
        {
            return;
        }

        _dragEnabled = true;
        _initialPosition = Unhold(Position);

        // The point grabbed as the drag sees it from the position it goes on from.
        _initialA = GetWorldPosition(screenPosition).XY + (_initialPosition - Position).XY;
    }

    /// <summary>Keeps the world point first grabbed under the finger, until the soft borders or the land's edge resist.</summary>
    public void UpdateDrag(Vector2 screenPosition)
    {
        if (!_dragEnabled)
        {
            return;
        }

        if (_dragLocked || IsAnimating)
        {
            _dragEnabled = false;
            return;
        }

        AddLastPosition(Position);
        _dragFrame = Clock.Frame;
        Position = _initialPosition;
        var grabbed = GetWorldPosition(screenPosition).XY - _initialA;
        var moved = _initialPosition - new Vector3(grabbed, 0);
        Position = HoldOnLand(ClampPosition(moved, soft: true));
        Dispatch(ScrollEvent.PERFORMED, Position, Position - _lastPos[^1]);
    }

    /// <summary>Glides on at the finger's speed and saves the view.</summary>
    public void EndDrag()
    {
        if (!_dragEnabled)
        {
            return;
        }

        _dragEnabled = false;
        if (HasFrameDuration)
        {
            var held = PrepareGlideOnLand();
            BuildPositionSplines(allowSoftClamping: true);
            _glideHeldOnLand = held;
        }

        SaveToProfile();
    }

    public void BeginZoom(Vector2 aScreen, Vector2 bScreen)
    {
        StopGestures();
        if (_zoomLocked || Coincide(aScreen, bScreen) || IsAnimating)
        {
            return;
        }

        _zoomEnabled = true;
        _initialSize = Size;
        _initialA = GetWorldPosition(aScreen).XY;
        _initialB = GetWorldPosition(bScreen).XY;
        _initialC = (aScreen + bScreen) / 2;
        _initialPosition = Position;
    }

    /// <summary>
    /// Scales the view by how far the fingers spread, pans with their midpoint, and keeps the world point first under
    /// that midpoint in place.
    /// </summary>
    public void UpdateZoom(Vector2 aScreen, Vector2 bScreen)
    {
        if (!_zoomEnabled || Coincide(aScreen, bScreen))
        {
            return;
        }

        if (_zoomLocked || IsAnimating)
        {
            _zoomEnabled = false;
            return;
        }

        AddLastPosition(Position);
        _lastSize = Size;
        (_dragFrame, _zoomFrame) = (Clock.Frame, Clock.Frame);
        (Size, Position) = (_initialSize, _initialPosition);
        var (a, b) = (GetWorldPosition(aScreen).XY, GetWorldPosition(bScreen).XY);
        Size = ClampSize(_initialSize * Vector2.Distance(_initialA, _initialB) / Vector2.Distance(a, b), soft: true);
        var pivot = GetWorldPosition(_initialC).XY;
        var startMiddle = (_initialA + _initialB) / 2;
        var middle = (a + b) / 2;
        var moved = _initialPosition.XY - (middle - startMiddle) + (startMiddle - pivot);
        Position = HoldOnLand(ClampPosition(new Vector3(moved, _initialPosition.Z), soft: true));
        Dispatch(ScrollEvent.PERFORMED, Position, Position - _lastPos[^1]);
    }

    public void EndZoom()
    {
        if (!_zoomEnabled)
        {
            return;
        }

        _zoomEnabled = false;
        if (!HasFrameDuration)
        {
            return;
        }

        BuildSizeSpline();
        var held = PrepareGlideOnLand();
        BuildPositionSplines(allowSoftClamping: true);
        _glideHeldOnLand = held;
        SaveToProfile();
    }

    /// <summary>
    /// One notch of the wheel: the size eases to its new value in half a second about the world point under the pointer,
    /// and past the soft limit it settles back by 0.75 s. A notch while the last one still plays is ignored.
    /// </summary>
    public void SetZoom(float deltaOrthographicSize, Vector2 pointerScreenPosition)
    {
        var start = Size;
        if (_sizeSpline.IsActive || _zoomLocked || float.IsNaN(start + deltaOrthographicSize))
        {
            return;
        }

        StopGestures();
        _lastSize = start;
        AddLastPosition(Position);
        var target = ClampSize(start + deltaOrthographicSize, soft: true);
        var settled = ClampSize(target, soft: false);
        var keys = _sizeSpline.Points;
        keys.Clear();
        keys.Add(new(start, 0));
        keys.Add(new((target + start) / 2, 0.17f));
        keys.Add(new(target, 0.5f));
        if (!Approximately(target, settled))
        {
            keys.Add(new(settled, 0.75f));
        }

        _sizeSplineTime = Now;
        _sizeSpline.ActivateRomSpline(loop: false);
        BuildPositionSplinesForZoom(pointerScreenPosition, GetWorldPosition(pointerScreenPosition).XY);
        SaveToProfile();
    }

    /// <summary>Forgets a drag or a pinch without a glide and without a save.</summary>
    public void Reset() => (_dragEnabled, _zoomEnabled) = (false, false);

    private static bool Coincide(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < CoincidingSquared;

    private void StopGestures()
    {
        (_dragEnabled, _zoomEnabled) = (false, false);
        DeactivateSplines();
    }
}
