using Tidewick.Engine.Collections;
using Tidewick.Game.Location.Camera.Splines;
using Key = Tidewick.Game.Location.Camera.Splines.CatmullRomSplineFloat.Point;

namespace Tidewick.Game.Location.Camera;

// The land's edge while the view moves. Past the point where the view's land falls below its share, a drag or a pinch
// stiffens as at the map's soft borders: the view follows ever less of the way and never gets further out than a band of
// a seventh of its half height, and a release out there springs back rather than gliding on. A glide that runs into the
// edge stops at it with a short give. Where the land ends in a straight shore across the view, a few rows of cells past
// the edge hold all the land there is, so the band ends sooner, where the land left in view falls to its least share.
public sealed partial class CameraController
{
    // The band past the land's edge, as a share of the view's half height, so that it feels alike at every zoom.
    private const float LandBandShare = 0.15f;

    // The least share of the view that the land fills anywhere in the band.
    private const float BandLandShare = LandShare * 0.6f;

    // How far past the edge a glide gives at most, as a share of the band, and for how long it gives and comes back.
    private const float GlideGiveShare = 0.5f;
    private const float GlideGiveSeconds = 0.1f;
    private const float GlideBackSeconds = 0.4f;

    private bool _glideHeldOnLand;

    private float LandBand => Size * LandBandShare;

    /// <summary>
    /// Where the view shows itself for a position that a finger or a zoom asks for: the position while its view shows
    /// enough land, else a point between the land's edge and the position, which nears the band's far side as the
    /// position goes out. Without land, the position.
    /// </summary>
    private Vector3 HoldOnLand(Vector3 position)
    {
        if (_land is not { } land || ShowsLand(land, position.XY))
        {
            return position;
        }

        var edge = LandEdge(land, position.XY);
        var beyond = position.XY - edge;
        var distance = beyond.Length();
        if (distance < 1E-4f)
        {
            return position;
        }

        var band = BandPast(land, edge, beyond / distance);
        return new Vector3(edge + (beyond * (band / (distance + band))), position.Z);
    }

    // The position whose hold shows the view where it is, so that a drag begun in the band, as during the drift back,
    // goes on from there instead of jumping. A view beyond the band, where no such position lies, starts at its far side.
    private Vector3 Unhold(Vector3 shown)
    {
        if (_land is not { } land || ShowsLand(land, shown.XY))
        {
            return shown;
        }

        var edge = LandEdge(land, shown.XY);
        var beyond = shown.XY - edge;
        var distance = beyond.Length();
        if (distance < 1E-4f)
        {
            return shown;
        }

        var band = BandPast(land, edge, beyond / distance);
        var held = MathF.Min(distance, band * 0.9f);
        return new Vector3(edge + (beyond / distance * (held * band / (band - held))), shown.Z);
    }

    // Whether the glide about to be built is held at the land's edge: one that starts on land is, and a release past the
    // edge springs back with the drift at rest rather than gliding further out at the finger's speed.
    private bool PrepareGlideOnLand()
    {
        if (_land == null)
        {
            return false;
        }

        if (ShowsLand(_land, Position.XY))
        {
            return true;
        }

        Array.Fill(_lastPos, Position);
        return false;
    }

    // A glide whose next step would leave too little land in view stops where the land's edge crosses that step, gives a
    // little further at its speed and comes back to the edge, so the view neither runs out to sea nor halts dead.
    private Vector3 StopGlideAtLand(Vector3 before, Vector3 sampled)
    {
        if (_land is not { } land || ShowsLand(land, sampled.XY) || !ShowsLand(land, before.XY))
        {
            return sampled;
        }

        var (shore, sea) = (before.XY, sampled.XY);
        for (var step = 0; step < 8; step++)
        {
            var middle = (shore + sea) / 2;
            (shore, sea) = ShowsLand(land, middle) ? (middle, sea) : (shore, middle);
        }

        shore = Inside(shore, before.XY - shore);
        var give = (sampled.XY - before.XY) / MathF.Max(FrameDuration, 1E-3f) * GlideGiveSeconds;
        var length = give.Length();
        var most = length > 1E-4f ? BandPast(land, shore, give / length) * GlideGiveShare : 0;
        give *= length > most ? most / length : 1;
        _glideHeldOnLand = false;
        _positionSplineTime = Now;
        Give(_positionSplineX, shore.X, give.X);
        Give(_positionSplineY, shore.Y, give.Y);
        return new Vector3(shore, sampled.Z);
    }

    // How far past the land's edge at a point, going out the given way, the band reaches: its full width, or as far as
    // the view still shows the land's least share.
    private float BandPast(LandCells land, Vector2 edge, Vector2 outward)
    {
        var band = LandBand;
        if (ShowsLand(land, edge + (outward * band), BandLandShare))
        {
            return band;
        }

        var (near, far) = (0f, band);
        for (var step = 0; step < 8; step++)
        {
            var middle = (near + far) / 2;
            (near, far) = ShowsLand(land, edge + (outward * middle), BandLandShare) ? (middle, far) : (near, middle);
        }

        return MathF.Max(near, 1E-3f);
    }

    private static void Give(CatmullRomSplineFloat spline, float edge, float give)
    {
        using var scope = ScratchList<Key>.Borrow(out var keys);
        keys.Add(new Key(edge, 0));
        keys.Add(new Key(edge + give, GlideGiveSeconds));
        keys.Add(new Key(edge, GlideGiveSeconds + GlideBackSeconds));
        spline.ActivateRomSpline(keys, loop: false);
    }
}
