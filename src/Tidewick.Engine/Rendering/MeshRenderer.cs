using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

/// <summary>Shows a mesh that code has built, in world units. Several renderers may share one mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>The main texture: the mesh's UVs are fractions of this sprite's canvas. None is white.</summary>
    [Serialized]
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the colours of the vertices.</summary>
    [Serialized]
    public Color Color { get; set; } = Color.White;

    public override Rect LocalBounds => Mesh?.Bounds ?? default;

    protected internal override bool IsIn(in Rect view) => Mesh is { IsEmpty: false } && base.IsIn(view);

    protected internal override void Draw(DrawList list)
    {
        if (Mesh != null)
        {
            // As sharp as if the sprite were spread once over the whole mesh.
            var artScale = Sprite == null ? Vector2.One : Mesh.Bounds.Size / Sprite.Size;
            list.AddMesh(Mesh, Transform.LocalToWorld, Sprite, PaintWith(Color), Math.Max(artScale.X, artScale.Y));
        }
    }
}
