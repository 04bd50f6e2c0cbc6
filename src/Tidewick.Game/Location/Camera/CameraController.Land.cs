using Tidewick.Engine.Collections;
using Tidewick.Game.Location.Camera.Splines;
using Key = Tidewick.Game.Location.Camera.Splines.CatmullRomSplineFloat.Point;

namespace Tidewick.Game.Location.Camera;

// Land in view. The map's box is a rectangle round an island of slanted shores, and a close view at a corner of the box
// can show nothing but sea. A finger, a glide or the wheel meets a soft edge where the land thins out (the land's edge),
// and a view that comes to rest past it drifts back toward the land until some of it shows.
public sealed partial class CameraController
{
    // The share of a view at rest that the land fills at least.
    public const float LandShare = 0.125f;

    private const float LandSettleSeconds = 0.6f;

    // How far inside the point where the land just fills its share a view rests, as a share of its half height: right on
    // that point a row of cells lies on the view's edge, half of each cell out of sight.
    private const float LandMarginShare = 0.02f;

    private LandCells? _land;
    private (Vector3 Position, float Size, float Aspect) _landChecked;

    /// <summary>Where the map's land lies; from now on a view at rest shows some of it.</summary>
    public void KeepLandInView(LandCells? land) => _land = land is { IsEmpty: false } ? land : null;

    /// <summary>
    /// Where a view at the current size and the position shows enough land: the position itself, or the nearest point
    /// toward the middle of the land that does, inside the map's limits. Without land, the position within the limits.
    /// </summary>
    public Vector3 ClampToLand(Vector3 position)
    {
        var held = ClampPosition(position, soft: false);
        return _land is { } land ? new Vector3(LandEdge(land, held.XY), position.Z) : held;
    }

    // The centre itself when its view shows enough land, else the point nearest it toward the land's middle that does.
    private Vector2 LandEdge(LandCells land, Vector2 centre)
    {
        if (ShowsLand(land, centre))
        {
            return centre;
        }

        // The land fills more of the view the nearer it comes to the land's middle; halving finds where it is enough.
        var inland = ClampPosition(new Vector3(land.Middle, 0), soft: false).XY;
        var (sea, shore) = (centre, inland);
        for (var step = 0; step < 12; step++)
        {
            var middle = (sea + shore) / 2;
            (sea, shore) = ShowsLand(land, middle) ? (sea, middle) : (middle, shore);
        }

        return Inside(shore, inland - centre);
    }

    // A point a little further the given way from where the land just fills its share, not past the land's middle.
    private Vector2 Inside(Vector2 shore, Vector2 inward)
    {
        var length = inward.Length();
        return length > 1E-4f ? shore + (inward / length * MathF.Min(Size * LandMarginShare, length)) : shore;
    }

    private bool ShowsLand(LandCells land, Vector2 centre, float share = LandShare)
    {
        var half = new Vector2(Camera.Aspect * Size, Size);
        return land.ShareOf(new Rect(centre - half, half * 2)) >= share;
    }

    // Runs once the camera is at rest: no finger, no curve and no scripted move; only a view that changed is looked at.
    private void SettleOnLand()
    {
        var view = (Position, Size, Camera.Aspect);
        if (_land == null || view == _landChecked || _positionSplineX.IsActive || _positionSplineY.IsActive || _sizeSpline.IsActive)
        {
            return;
        }

        // A view with land in it stays where it is, also outside the map's limits, as a restored or a placed view may be,
        // and is not looked at again until it changes; a drift that a finger cuts short is.
        var target = ShowsLand(_land, view.Position.XY) ? view.Position : ClampToLand(view.Position);
        if (Vector2.DistanceSquared(target.XY, view.Position.XY) < 1E-4f)
        {
            _landChecked = view;
            return;
        }

        _positionSplineTime = Now;
        _glideHeldOnLand = false;
        Drift(_positionSplineX, view.Position.X, target.X);
        Drift(_positionSplineY, view.Position.Y, target.Y);
    }

    private static void Drift(CatmullRomSplineFloat spline, float from, float to)
    {
        using var scope = ScratchList<Key>.Borrow(out var keys);
        keys.Add(new Key(from, 0));
        keys.Add(new Key(from + ((to - from) * 0.7f), LandSettleSeconds * 0.4f));
        keys.Add(new Key(to, LandSettleSeconds));
        spline.ActivateRomSpline(keys, loop: false);
    }
}
