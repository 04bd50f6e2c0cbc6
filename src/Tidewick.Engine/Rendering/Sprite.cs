using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

/// <summary>A picture with a pivot, for the world or the UI. It stays drawable after it has been released.</summary>
public abstract class Sprite(Vector2 size, Vector2 pivot, Insets border) : Asset
{
    /// <summary>The art's 256-pixel tile is one board cell of 3.84 world units. In the UI a pixel of art is one unit.</summary>
    public const float PixelsPerUnit = 256 / 3.84f;

    /// <summary>The canvas, in the pixels that it was drawn in.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>In fractions of the canvas, from its bottom left.</summary>
    public Vector2 Pivot { get; } = pivot;

    /// <summary>The margins that keep their size when the sprite is sliced, in pixels of art.</summary>
    public Insets Border { get; } = border;

    /// <summary>The canvas in world units, around the pivot.</summary>
    public Rect Bounds { get; } = new(-pivot * size / PixelsPerUnit, size / PixelsPerUnit);

    /// <summary>The part of the canvas that holds any paint, in fractions of it; none until pixels of some size are made.</summary>
    public virtual Rect? Ink => null;

    /// <summary>
    /// The pixels to draw with when one pixel of art covers <paramref name="magnification"/> pixels of the screen. Ask
    /// at every draw, and only then: the first call makes the pixels, and later ones may return a sharper copy.
    /// </summary>
    public abstract TextureRegion RegionAt(float magnification);

    /// <summary>
    /// Has the pixels made ahead, in the background, at the size most art is seen at, so that the first draw finds them and
    /// makes nothing itself. For art loaded long before it shows, such as a creature that comes and goes.
    /// </summary>
    public virtual void Prepare()
    {
    }

    /// <summary>
    /// Whether the picture has paint at a point given in fractions of its canvas from its bottom left. A picture that cannot
    /// tell counts as painted all over its canvas.
    /// </summary>
    public virtual bool IsPaintedAt(Vector2 fraction) => fraction is { X: >= 0 and <= 1, Y: >= 0 and <= 1 };

    /// <summary>
    /// How opaque the picture is at a point given in fractions of its canvas: 0 on bare canvas, 1 where nothing behind it
    /// shows through. None if the picture cannot tell.
    /// </summary>
    public virtual float? OpacityAt(Vector2 fraction) => null;

    /// <summary>
    /// Whether a point reads as part of the picture: paint lies within <paramref name="reach"/> of it, or on both sides of it
    /// along its row, both in fractions of the canvas. None if the picture cannot tell where it has paint.
    /// </summary>
    public virtual bool? IsWithinDrawing(Vector2 fraction, Vector2 reach) => null;
}
