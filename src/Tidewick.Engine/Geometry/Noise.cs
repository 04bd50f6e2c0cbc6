namespace Tidewick.Engine.Geometry;

/// <summary>Randomness that changes smoothly from place to place and is the same on every run.</summary>
public static class Noise
{
    /// <summary>Gradient noise from 0 to 1, with about one hill to the unit; 0.5 at whole coordinates.</summary>
    public static float At(Vector2 point)
    {
        var corner = new Vector2(MathF.Floor(point.X), MathF.Floor(point.Y));
        var (x, y) = ((int)corner.X, (int)corner.Y);
        var inside = point - corner;
        var across = Fade(inside.X);
        var bottom = float.Lerp(Slope(x, y, inside), Slope(x + 1, y, inside - Vector2.UnitX), across);
        var top = float.Lerp(Slope(x, y + 1, inside - Vector2.UnitY), Slope(x + 1, y + 1, inside - Vector2.One), across);

        // Unit gradients reach at most half the cell's diagonal.
        return Scalar.Clamp01(0.5f + (float.Lerp(bottom, top, Fade(inside.Y)) / MathF.Sqrt(2)));
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6) - 15)) + 10);

    private static float Slope(int x, int y, Vector2 offset)
    {
        var hash = ((uint)x * 0x9E3779B1) ^ ((uint)y * 0x85EBCA77) ^ 0x27D4EB2F;
        hash = (hash ^ (hash >> 15)) * 0xC2B2AE3D;
        var (sine, cosine) = MathF.SinCos((hash >> 16) * (MathF.Tau / 65536));
        return (cosine * offset.X) + (sine * offset.Y);
    }
}
