using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.UI.Components.Animation;

/// <summary>Easing and turning formulas shared by the interface's animations.</summary>
public static class AnimationsHelper
{
    /// <inheritdoc cref="MathAlgorithms.InOutCubic"/>
    public static float InOutCubic(float t) => MathAlgorithms.InOutCubic(t);

    /// <inheritdoc cref="MathAlgorithms.SmoothStep"/>
    public static float SmoothStep(float min, float max, float value) => MathAlgorithms.SmoothStep(min, max, value);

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
