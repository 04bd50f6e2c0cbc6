using Tidewick.Engine.Assets;
using Tidewick.Engine.Collections;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Input.Colliders;

/// <summary>
/// A flat shape in its object's space, by which <see cref="ColliderSet"/> finds the object while it is enabled.
/// </summary>
public abstract class Collider : Component
{
    private readonly LinkedListNode<Collider> _entry;

    protected Collider() => _entry = new LinkedListNode<Collider>(this);

    /// <summary>Moves the shape, in local units.</summary>
    [Serialized]
    public Vector2 Offset { get; set; }

    /// <summary>Queries pass over a trigger unless they ask for triggers.</summary>
    [Serialized]
    public bool IsTrigger { get; set; }

    /// <summary>
    /// Whether the shape lies on the ground under its object, as the tile a board piece stands on: whatever is drawn over
    /// that place stands in front of it, whatever the object's own drawing order.
    /// </summary>
    [Serialized]
    public bool OnGround { get; set; }

    /// <summary>
    /// Whether the shape takes in, besides itself, wherever a renderer on its object or below it has paint, so that a picture
    /// that reaches past the shape is hit where it is seen, and gives up the parts of itself that lie plainly beside a
    /// drawing whose paint is known, outside its outline, so that a tap on the ground round a boulder is not the boulder's.
    /// Its bounds stay those of the shape.
    /// </summary>
    [Serialized]
    public bool HoldsDrawing { get; set; }

    /// <summary>
    /// How far from its paint, in world units, a drawing held by its shape still takes a point of the shape: a few pixels of
    /// the screen, so that a small thing stays easy to hit.
    /// </summary>
    public const float DrawingReach = 0.2f;

    /// <summary>A box around the shape in world units.</summary>
    public Rect Bounds => new Rect(ShapeBounds.Min + Offset, ShapeBounds.Size).Transformed(Transform.LocalToWorld);

    /// <summary>A box around the shape, before the offset.</summary>
    protected abstract Rect ShapeBounds { get; }

    /// <summary>Depth plays no part. A disabled collider, or one scaled to nothing, contains no point.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        return HoldsDrawing
            ? IsDrawnAt(worldPoint) || (ShapeHolds(worldPoint) && !IsBesideDrawing(worldPoint))
            : ShapeHolds(worldPoint);
    }

    protected abstract bool ShapeContains(Vector2 point);

    private bool ShapeHolds(Vector2 worldPoint)
    {
        ref readonly var world = ref Transform.LocalToWorld;
        var flat = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        return Matrix3x2.Invert(flat, out var toLocal) && ShapeContains(Vector2.Transform(worldPoint, toLocal) - Offset);
    }

    // A drawing that cannot tell where it has paint, or an object that shows nothing, leaves the whole shape to the tap.
    private bool IsBesideDrawing(Vector2 worldPoint)
    {
        using var scope = ScratchList<Renderer>.Borrow(out var renderers);
        SceneObject.GetComponentsInChildren(renderers);
        var known = false;
        foreach (var renderer in renderers)
        {
            switch (renderer.IsWithinDrawing(worldPoint, DrawingReach))
            {
                case true:
                    return false;
                case false:
                    known = true;
                    break;
            }
        }

        return known;
    }

    private bool IsDrawnAt(Vector2 worldPoint)
    {
        using var scope = ScratchList<Renderer>.Borrow(out var renderers);
        SceneObject.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.Bounds.Contains(worldPoint) && renderer.Covers(worldPoint))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable() => GameEngine.Current.Colliders.Enabled.AddLast(_entry);

    protected override void OnDisable() => _entry.List?.Remove(_entry);
}
