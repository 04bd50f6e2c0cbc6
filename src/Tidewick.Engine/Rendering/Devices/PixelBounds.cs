using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Rendering.Devices;

/// <summary>The screen pixels that a shape may touch, between two corners. Nothing lies in bounds whose corners cross.</summary>
internal readonly record struct PixelBounds(Vector2 Min, Vector2 Max)
{
    public static PixelBounds Nothing => new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static PixelBounds Of(Vector2 corner, Vector2 across, Vector2 up)
    {
        var (opposite, min, max) = (corner + across + up, Vector2.Min(corner + across, corner + up), Vector2.Max(corner + across, corner + up));
        return new PixelBounds(Vector2.Min(Vector2.Min(corner, opposite), min), Vector2.Max(Vector2.Max(corner, opposite), max));
    }

    /// <summary>
    /// Whether some pixel may lie in both. Bounds that only touch share none, since a pixel on an edge that two triangles
    /// share is filled by one of them alone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(in PixelBounds other) =>
        Vector2.LessThanAll(Min, other.Max) && Vector2.LessThanAll(other.Min, Max);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PixelBounds Union(in PixelBounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PixelBounds Add(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public PixelBounds Within(in PixelBounds clip) => new(Vector2.Max(Min, clip.Min), Vector2.Min(Max, clip.Max));
}
