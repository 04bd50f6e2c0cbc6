namespace Tidewick.Engine.Geometry;

/// <summary>An axis-aligned box. For the plane there is <see cref="Rect"/>.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;

    public Vector3 Center => (Min + Max) / 2;

    /// <summary>The smallest box that holds the points, of which there must be at least one.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        var bounds = new Bounds(points[0], points[0]);
        foreach (var point in points)
        {
            bounds = new Bounds(Vector3.Min(bounds.Min, point), Vector3.Max(bounds.Max, point));
        }

        return bounds;
    }
}
