using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

/// <summary>Shows a sprite in the world, with its pivot at the object's position. Without a sprite it shows nothing.</summary>
public class SpriteRenderer : Renderer
{
    private Rect _area;

    [Serialized]
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    /// <summary>Multiplies the sprite.</summary>
    [Serialized]
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite about its pivot, and leaves the object's children alone.</summary>
    [Serialized]
    public bool FlipX
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    /// <inheritdoc cref="FlipX"/>
    [Serialized]
    public bool FlipY
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    /// <summary>Stretches the sprite to a size in world units. A sprite with a border is sliced.</summary>
    [Serialized]
    public Vector2? Size
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    public override Rect LocalBounds => Rect.Between(_area.Min, _area.Max);

    private Mesh? Slices { get; set; }

    protected internal override bool IsIn(in Rect view) => Sprite != null && base.IsIn(view);

    protected internal override void Draw(DrawList list)
    {
        if (Sprite == null || Color.A <= 0)
        {
            return;
        }

        if (Slices != null)
        {
            list.AddMesh(Slices, Transform.LocalToWorld, Sprite, PaintWith(Color), 1 / Sprite.PixelsPerUnit);
        }
        else
        {
            list.AddQuad(_area, Transform.LocalToWorld, Sprite, PaintWith(Color));
        }
    }

    // The area runs from the picture's bottom left to its top right, so a flip makes its width or height negative.
    private void Reshape()
    {
        var mirror = new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1);
        var size = Sprite == null ? Vector2.Zero : (Size ?? Sprite.Bounds.Size) * mirror;
        _area = new Rect(-size * (Sprite?.Pivot ?? default), size);
        Slices = Size != null && Sprite != null && Sprite.Border != default ? Slices ?? new Mesh() : null;
        if (Slices != null)
        {
            SpriteGeometry.Slice(Sprite!, _area, Slices);
        }
    }
}
