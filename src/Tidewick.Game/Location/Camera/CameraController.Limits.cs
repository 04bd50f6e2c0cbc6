namespace Tidewick.Game.Location.Camera;

// Where the view may go, and the conversions between screen, viewport and world.
public sealed partial class CameraController
{
    // The screen shape that the zoom range and each map's first view are set for.
    private const float FramedAspect = 16f / 9;

    /// <summary>Where the camera is heading: a scripted scroll's target, the edge scroll's next step, or a glide's end.</summary>
    public Vector3 TargetWorldPosition
    {
        get
        {
            if (_scrollCancellationToken != null)
            {
                return _scrollTarget;
            }

            if (_autoScroll)
            {
                return GetAutoScrollPosition();
            }

            var position = Position;
            if (_dragEnabled || _zoomEnabled || !(_positionSplineX.IsActive || _positionSplineY.IsActive))
            {
                return position;
            }

            var x = _positionSplineX.IsActive ? _positionSplineX.Get(_positionSplineX.Duration) : position.X;
            var y = _positionSplineY.IsActive ? _positionSplineY.Get(_positionSplineY.Duration) : position.Y;
            return new Vector3(x, y, position.Z);
        }
    }

    /// <summary>The orthographic size the camera is heading for.</summary>
    public float TargetZoom
    {
        get
        {
            if (_zoomCancellationToken != null)
            {
                return _zoomTarget;
            }

            var resting = !_dragEnabled && !_zoomEnabled && _sizeSpline.IsActive;
            return resting ? _sizeSpline.Get(_sizeSpline.Duration) : Size;
        }
    }

    /// <summary>
    /// Moves x toward the soft limit by how far it lies into the band: one band's width past the soft limit shows as half
    /// the band, and the hard limit is never reached.
    /// </summary>
    public static void SoftClamp(ref float x, float soft, float hard)
    {
        var a = (x - soft) / (hard - soft);
        if (float.IsFinite(a) && a > 0)
        {
            x = soft + ((hard - soft) * a / (a + 1));
        }
    }

    /// <summary>Soft clamping at both ends; an end without a band is a plain limit.</summary>
    public static void SoftClamp(ref float x, float minSoft, float minHard, float maxSoft, float maxHard)
    {
        if (Approximately(minHard, minSoft))
        {
            x = MathF.Max(x, minSoft);
        }
        else
        {
            SoftClamp(ref x, minSoft, minHard);
        }

        if (Approximately(maxHard, maxSoft))
        {
            x = MathF.Min(x, maxSoft);
        }
        else
        {
            SoftClamp(ref x, maxSoft, maxHard);
        }
    }

    /// <summary>
    /// Holds a position inside the ranges for the current size: the soft ranges alone, or with <paramref name="soft"/>
    /// the soft bands that resist. Where a range is inverted its minimum wins.
    /// </summary>
    public Vector3 ClampPosition(Vector3 position, bool soft)
    {
        var halfHeight = Size;
        var halfWidth = Camera.Aspect * halfHeight;
        var (x, y) = (position.X, position.Y);
        Clamp(ref x, _minPosition.X + halfWidth, _maxPosition.X - halfWidth, ScrollMinPadding.X, ScrollMaxPadding.X, soft);
        Clamp(ref y, _minPosition.Y + halfHeight, _maxPosition.Y - halfHeight, ScrollMinPadding.Y, ScrollMaxPadding.Y, soft);
        return new Vector3(x, y, position.Z);
    }

    /// <summary>
    /// Holds a size inside the zoom range. The range is set for a 16:9 screen; a narrower one has it raised by
    /// <see cref="WidthFit"/>, so that it sees as much of the map's width as a 16:9 one and the map's sides stay in view.
    /// </summary>
    public float ClampSize(float size, bool soft)
    {
        var fit = WidthFit;
        Clamp(ref size, ZoomMinOrthographicSize * fit, ZoomMaxOrthographicSize * fit, ZoomMinPadding * fit,
            ZoomMaxPadding * fit, soft);
        return size;
    }

    /// <summary>
    /// How much taller the view of a screen narrower than 16:9 is, for the same width: 1 on a 16:9 or wider one. It
    /// follows the shape that the view was last fitted to.
    /// </summary>
    public float WidthFit => _aspect > 0 && float.IsFinite(_aspect) ? MathF.Max(1, FramedAspect / _aspect) : 1;

    /// <summary>Whether the point lies in the view.</summary>
    public bool IsInCamera(Vector3 position) => Rect.Unit.Contains(GetViewportPosition(position).XY);

    /// <summary>Whether a box meets the view.</summary>
    public bool IsInCamera(Bounds bounds) => Camera.View.Overlaps(new Rect(bounds.Min.XY, bounds.Size.XY));

    public bool IsPositionOutsideBorder(Vector3 position) =>
        Vector3.Distance(position, ClampPosition(position, soft: false)) > float.Epsilon;

    /// <summary>From the view's bottom-left corner at depth 0 to its top-right one at depth 1.</summary>
    public float GetCameraDiagonalLength() => Vector3.Distance(
        Camera.ViewportToWorld(Vector3.Zero), Camera.ViewportToWorld(new Vector3(1, 1, 1)));

    public Vector2 GetScreenPosition(Vector3 worldPosition) => Camera.WorldToScreen(worldPosition).XY;

    /// <summary>The world point under a pixel, in the plane of the map.</summary>
    public Vector3 GetWorldPosition(Vector2 screenPosition) => Camera.ScreenToWorld(screenPosition) with { Z = 0 };

    public Vector3 GetViewportPosition(Vector2 screenPosition) =>
        Camera.WorldToViewport(Camera.ScreenToWorld(screenPosition));

    public Vector3 GetViewportPosition(Vector3 worldPosition) => Camera.WorldToViewport(worldPosition);

    // A view that a save brings back must show the map: a NaN or an infinity would blank the location for good, and a
    // view beyond the map's rectangle or the zoom range would show nothing but the sea. A NaN fails every comparison.
    private bool IsViewOfTheMap(Vector2 position, float zoom)
    {
        const float Tolerance = 1E-3f;
        var (min, max) = (_minPosition - new Vector2(Tolerance), _maxPosition + new Vector2(Tolerance));
        var inside = position.X >= min.X && position.X <= max.X && position.Y >= min.Y && position.Y <= max.Y;
        var zoomed = zoom >= ZoomMinOrthographicSize - ZoomMinPadding - Tolerance
            && zoom <= ZoomMaxOrthographicSize + ZoomMaxPadding + Tolerance;
        return inside && zoomed;
    }

    private Vector3 ClampToHardLimits(Vector3 position)
    {
        var halfHeight = Size;
        var halfWidth = Camera.Aspect * halfHeight;
        var (x, y) = (position.X, position.Y);
        Clamp(ref x, _minPosition.X + halfWidth, _maxPosition.X - halfWidth, 0, 0, soft: false);
        Clamp(ref y, _minPosition.Y + halfHeight, _maxPosition.Y - halfHeight, 0, 0, soft: false);
        return new Vector3(x, y, position.Z);
    }

    private static void Clamp(ref float value, float hardMin, float hardMax, float minPadding, float maxPadding, bool soft)
    {
        var (softMin, softMax) = (hardMin + minPadding, hardMax - maxPadding);
        if (soft)
        {
            SoftClamp(ref value, softMin, hardMin, softMax, hardMax);
        }
        else
        {
            value = value < softMin ? softMin : value > softMax ? softMax : value;
        }
    }
}
