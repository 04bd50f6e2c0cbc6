namespace Tidewick.Engine.Geometry;

/// <summary>The arithmetic on single numbers that games need and <see cref="MathF"/> lacks.</summary>
public static class Scalar
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Interpolates without leaving the range; <see cref="float.Lerp"/> is the unclamped form.</summary>
    public static float LerpClamped(float from, float to, float amount) => float.Lerp(from, to, Clamp01(amount));

    /// <summary>How far <paramref name="value"/> lies between the ends, from 0 to 1; 0 for an empty range.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Wraps a value into the range from 0 to <paramref name="length"/>, also a negative one.</summary>
    public static float Repeat(float value, float length) => value - (MathF.Floor(value / length) * length);

    public static float MoveTowards(float value, float target, float step) =>
        Math.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);

    /// <summary>Equal but for rounding.</summary>
    public static bool Approximately(float a, float b) =>
        Math.Abs(a - b) <= Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);
}
