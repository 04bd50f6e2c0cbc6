
namespace Tidewick.Game.Location.Camera;

// The scroll at the screen's edges while an item or a capsule is dragged there.
public sealed partial class CameraController
{
    private bool _autoScroll;
    private Vector3Int _autoScrollDirection;
    private Vector2 _autoScrollNormalized;

    public bool IsAutoScroll => _autoScroll;

    /// <summary>
    /// Which edge zones a screen point lies in, and how deep: a strength runs from 0 at the zone's inner side to 1 at the
    /// screen's edge, and is 1 on an axis outside both zones.
    /// </summary>
    public static (Vector3Int Direction, Vector2 Strength) GetAutoscrollDirection(
        Vector2 autoscrollZonePercent, Vector2 screenPosition)
    {
        var screen = GameEngine.Current.Host.ScreenSize;
        var (dx, sx) = Zone(screenPosition.X, autoscrollZonePercent.X * screen.X, screen.X, clampHigh: true);
        var (dy, sy) = Zone(screenPosition.Y, autoscrollZonePercent.Y * screen.Y, screen.Y, clampHigh: false);
        return (new Vector3Int(dx, dy, 0), new Vector2(sx, sy));
    }

    /// <summary>Starts or steers the edge scroll; it ends any scripted scroll or zoom.</summary>
    public void BeginAutoScroll(Vector3Int direction, Vector2 normalized)
    {
        (_autoScrollDirection, _autoScrollNormalized, _autoScroll) = (direction, normalized, true);
        CancelScrollAnimations();
        CancelZoomAnimations();
    }

    public void EndAutoScroll() => _autoScroll = false;

    // Only the right-hand strength was ever clamped; the others lie in [0, 1] for points on the screen anyway.
    private static (int Direction, float Strength) Zone(float at, float zone, float length, bool clampHigh)
    {
        if (at <= zone)
        {
            return (-1, 1 - (at / zone));
        }

        if (at >= length - zone)
        {
            var strength = (at - (length - zone)) / zone;
            return (1, clampHigh ? Scalar.Clamp01(strength) : strength);
        }

        return (0, 1);
    }

    private void UpdateAutoScroll()
    {
        if (!_dragLocked)
        {
            Position = GetAutoScrollPosition();
        }
    }

    /// <summary>The next step at speed · (1 + curve(strength)) on each axis, held inside the map's box.</summary>
    private Vector3 GetAutoScrollPosition()
    {
        var (speed, step) = (AutoscrollSpeed, FrameDuration);
        Vector3 direction = _autoScrollDirection;
        var boost = new Vector2(
            AutoscrollProgressiveCurve?.Evaluate(_autoScrollNormalized.X) ?? 0,
            AutoscrollProgressiveCurve?.Evaluate(_autoScrollNormalized.Y) ?? 0);
        var next = Position + new Vector3(direction.XY * boost * speed * step, 0) + (direction * speed * step);
        if (Context?.Map is not { } map)
        {
            return next;
        }

        // The camera keeps its depth: the map's box bounds the plane only.
        var bounds = map.Bounds;
        return new Vector3(
            Math.Clamp(next.X, bounds.Min.X, MathF.Max(bounds.Min.X, bounds.Max.X)),
            Math.Clamp(next.Y, bounds.Min.Y, MathF.Max(bounds.Min.Y, bounds.Max.Y)),
            next.Z);
    }
}
