namespace Tidewick.Game.Merge.View;

/// <summary>Geometry of the board's feedback.</summary>
public static class MathUtility
{
    /// <summary>The point of the line through a and b that lies nearest to the point.</summary>
    public static Vector3 CalcProjection(Vector3 a, Vector3 b, Vector3 point)
    {
        var line = b - a;
        var direction = line.Length() > 1e-5f ? Vector3.Normalize(line) : Vector3.Zero;
        if (direction.LengthSquared() < float.Epsilon)
        {
            return a;
        }

        return a + (Vector3.Dot(point - a, direction) * direction);
    }

    /// <summary>The angle in degrees that turns one direction into the other, anticlockwise positive; 0 when either is nought.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0;
        }

        var cross = (from.X * to.Y) - (from.Y * to.X);
        return MathF.Atan2(cross, Vector2.Dot(from, to)) * (180 / MathF.PI);
    }
}
