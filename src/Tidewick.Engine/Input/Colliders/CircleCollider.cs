using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Input.Colliders;

/// <summary>A circle around the offset. An uneven scale makes it an ellipse.</summary>
public sealed class CircleCollider : Collider
{
    [Serialized]
    public float Radius { get; set; } = 0.5f;

    protected override Rect ShapeBounds => Rect.Around(Vector2.Zero, new Vector2(2 * Radius));

    protected override bool ShapeContains(Vector2 point) => point.LengthSquared() <= Radius * Radius;
}
