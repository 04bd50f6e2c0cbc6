namespace Tidewick.Game.Location.Camera;

// The land's edge while the view moves. Past the point where the view's land falls below its share, a drag, a pinch or a
// glide stiffens as at the map's soft borders: the view follows ever less of the way and never gets further out than a
// band of a seventh of its half height, and a release out there springs back rather than gliding on.
public sealed partial class CameraController
{
    // The band past the land's edge, as a share of the view's half height, so that it feels alike at every zoom.
    private const float LandBandShare = 0.15f;

    private bool _glideHeldOnLand;

    private float LandBand => Size * LandBandShare;

    /// <summary>
    /// Where the view shows itself for a position that a finger or a glide asks for: the position while its view shows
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

        var band = LandBand;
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

        var band = LandBand;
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
}
