using System.Runtime.CompilerServices;
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

/// <summary>A drawable in the world that knows how far it reaches.</summary>
public abstract class Renderer : Drawable
{
    /// <summary>Shared with all its users: assign a <see cref="Material.Copy"/> to change it here alone. None is plain.</summary>
    [Serialized]
    public Material? Material { get; set; }

    /// <summary>Values that replace the material's for this renderer only.</summary>
    public PropertyBlock? Properties { get; set; }

    /// <summary>What it covers in its own space.</summary>
    public abstract Rect LocalBounds { get; }

    /// <summary>The upright rectangle that it covers in the world.</summary>
    public virtual Rect Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Whether it is enabled and in its camera's view right now, whether or not anything is being drawn.</summary>
    public bool IsVisible => IsActiveAndEnabled && FindCamera() is { } camera && IsIn(camera.View);

    /// <summary>
    /// Whether what it draws covers a point of the world, which a tap on something drawn in front of its neighbours asks. Unless
    /// a renderer knows its shape, its bounds stand for it.
    /// </summary>
    public virtual bool Covers(Vector2 worldPoint) => IsActiveAndEnabled && Bounds.Contains(worldPoint);

    /// <summary>
    /// Whether a point of the world reads as part of what it draws: paint lies within <paramref name="reach"/> world units of
    /// it, or on both sides of it across the picture, as in a gap between leaves or the broken middle of a bridge. None
    /// while it is off, or if it cannot tell where it has paint.
    /// </summary>
    public virtual bool? IsWithinDrawing(Vector2 worldPoint, float reach) => null;

    /// <summary>
    /// How much of what lies behind it its paint hides at a point of the world: 0 where it has none, 1 where nothing behind
    /// shows through. None while it is off, or if it cannot tell where it has paint.
    /// </summary>
    public virtual float? OpacityAt(Vector2 worldPoint) => null;

    protected internal override bool IsIn(in Rect view) => Bounds.Overlaps(view);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected Paint PaintWith(Color tint) => new(tint, Material, Properties);
}
