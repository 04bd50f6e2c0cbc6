using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Input.Colliders;

/// <summary>Any closed outline, convex or not. A point on an edge that two outlines share belongs to one of them.</summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>The corners in either winding.</summary>
    [Serialized]
    public Vector2[] Points { get; set; } = [];

    protected override Rect ShapeBounds
    {
        get
        {
            var bounds = Points.Length == 0 ? default : new Rect(Points[0], Vector2.Zero);
            foreach (var point in Points)
            {
                bounds = bounds.Union(new Rect(point, Vector2.Zero));
            }

            return bounds;
        }
    }

    // A ray to the right of an inner point crosses the outline an odd number of times.
    protected override bool ShapeContains(Vector2 point)
    {
        var inside = false;
        for (var index = 0; index < Points.Length; index++)
        {
            var from = Points[index];
            var to = Points[(index + 1) % Points.Length];
            if (from.Y > point.Y != to.Y > point.Y && point.X < float.Lerp(from.X, to.X, (point.Y - from.Y) / (to.Y - from.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
