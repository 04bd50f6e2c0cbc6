namespace Tidewick.Engine.Animation;

/// <summary>How a curve goes on outside its keys.</summary>
public enum Wrap
{
    /// <summary>It holds the nearest key's value.</summary>
    Clamp,
    Loop,
    PingPong,
}

internal static class WrapExtensions
{
    /// <summary>Brings a time into the range from <paramref name="start"/> to a later <paramref name="end"/>.</summary>
    public static float Apply(this Wrap wrap, float time, float start, float end) => wrap switch
    {
        Wrap.Loop => start + Scalar.Repeat(time - start, end - start),
        Wrap.PingPong => end - Math.Abs(Scalar.Repeat(time - start, 2 * (end - start)) - (end - start)),
        _ => Math.Clamp(time, start, end),
    };
}
