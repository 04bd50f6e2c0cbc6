/*
 * Tests points in local units, after the base class has undone the transform and offset.
 */
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Input.Colliders;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    [Serialized]
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>
    /// Size (2, 1) spans x -1..1 and y -0.5..0.5.
    /// </summary>
    protected override Rect ShapeBounds => Rect.Around(Vector2.Zero, Size);

    protected override bool ShapeContains(Vector2 point) => ShapeBounds.Contains(point);
}
