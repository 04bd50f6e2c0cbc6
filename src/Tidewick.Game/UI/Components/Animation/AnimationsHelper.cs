namespace Tidewick.Game.UI.Components.Animation;

/// <summary>Easing and turning formulas shared by the interface's animations.</summary>
public static class AnimationsHelper
{
    public static float InOutCubic(float t)
    {
        if (t < 0)
        {
            return 0;
        }

        t = Math.Min(t, 1);
        if (t < 0.5f)
        {
            return 4 * t * t * t;
        }

        var rest = (2 * t) - 2;
        return (rest * rest * rest / 2) + 1;
    }

    public static float SmoothStep(float min, float max, float value)
    {
        var t = Scalar.Clamp01((value - min) / (max - min));
        return t * t * (3 - (2 * t));
    }

    /// <inheritdoc cref="GetMiddleRotation(Vector3, Vector3, Vector3, out float)"/>
    public static Quaternion GetMiddleRotation(Vector3 a, Vector3 b, Vector3 c) => GetMiddleRotation(a, b, c, out _);

    /// <summary>
    /// The turn of a marker at <paramref name="b"/> on the path a, b, c, blended from the way in to the way out by where b
    /// lies between them. Only x and y count.
    /// </summary>
    public static Quaternion GetMiddleRotation(Vector3 a, Vector3 b, Vector3 c, out float weight)
    {
        var (incoming, outgoing) = ((b - a).XY, (c - b).XY);
        var total = incoming.Length() + outgoing.Length();
        weight = total > 0 ? incoming.Length() / total : 0;
        return Quaternion.Slerp(Heading(incoming), Heading(outgoing), weight);
    }

    // The direction's angle less a quarter turn, about the axis out of the screen.
    private static Quaternion Heading(Vector2 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X) - (MathF.PI / 2));
}
