using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Rendering.Devices;

/// <summary>The screen pixels that a shape may touch, between two corners. Nothing lies in bounds whose corners cross.</summary>
/// <remarks>
/// Every shape drawn comes through here, so minima and maxima are the processor's own: those that order zeros and pass on
/// what is not a number take eight instructions each, where these take one, and a shape whose corners are not numbers draws
/// nothing either way.
/// </remarks>
internal readonly record struct PixelBounds(Vector2 Min, Vector2 Max)
{
    public static PixelBounds Nothing => new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static PixelBounds Of(Vector2 corner, Vector2 across, Vector2 up)
    {
        var (acrossEnd, upEnd, opposite) = (corner + across, corner + up, corner + across + up);
        var min = Vector2.MinNative(Vector2.MinNative(corner, opposite), Vector2.MinNative(acrossEnd, upEnd));
        var max = Vector2.MaxNative(Vector2.MaxNative(corner, opposite), Vector2.MaxNative(acrossEnd, upEnd));
        return new PixelBounds(min, max);
    }

    /// <summary>
    /// Whether some pixel may lie in both. Bounds that only touch share none, since a pixel on an edge that two triangles
    /// share is filled by one of them alone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(in PixelBounds other) =>
        Vector2.LessThanAll(Min, other.Max) && Vector2.LessThanAll(other.Min, Max);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PixelBounds Union(in PixelBounds other) => new(Vector2.MinNative(Min, other.Min), Vector2.MaxNative(Max, other.Max));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PixelBounds Add(Vector2 point) => new(Vector2.MinNative(Min, point), Vector2.MaxNative(Max, point));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PixelBounds Within(in PixelBounds clip) => new(Vector2.MaxNative(Min, clip.Min), Vector2.MinNative(Max, clip.Max));
}
