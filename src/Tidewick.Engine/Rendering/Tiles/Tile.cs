using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Tiles;

[Flags]
public enum TileOptions
{
    None = 0,

    /// <summary>The cell cannot be tinted with <see cref="TileMap.SetColor"/>.</summary>
    LockColor = 1,
}

/// <summary>What a cell is painted with. One without sprites only marks cells; a derived class marks a kind.</summary>
[FileEnding(".tile")]
public class Tile : Asset
{
    /// <summary>Drawn with its pivot on the cell's centre.</summary>
    [Serialized]
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Drawn instead of <see cref="Sprite"/>: the first for all cells of the map, then the second, and so on, so that
    /// neighbours fuse into one shape. A plain sprite belongs to the first pass.
    /// </summary>
    [Serialized]
    public Sprite[] Passes { get; set; } = [];

    [Serialized]
    public Color Color { get; set; } = Color.White;

    /// <summary>A further tint for the cells where x + y is odd.</summary>
    [Serialized]
    public Color AlternateColor { get; set; } = Color.White;

    /// <summary>From the cell's centre, in world units.</summary>
    [Serialized]
    public Vector2 Offset { get; set; }

    [Serialized]
    public float Scale { get; set; } = 1;

    /// <summary>Skips cells whose four neighbours are all painted: for shores and cliffs, which the ground would hide.</summary>
    [Serialized]
    public bool EdgeOnly { get; set; }

    /// <summary>
    /// For ground that fills its diamond: it is drawn a pixel larger, however far the camera is. Else the soft edges of two
    /// neighbours let what lies below shine through.
    /// </summary>
    [Serialized]
    public bool Seamless { get; set; }

    /// <summary>What a cell's own options start as.</summary>
    [Serialized]
    public TileOptions Options { get; set; } = TileOptions.LockColor;

    internal int PassCount => Math.Max(1, Passes.Length);

    internal Sprite? SpriteOf(int pass) => pass < Passes.Length ? Passes[pass] : pass == 0 ? Sprite : null;

    /// <summary>Where a sprite lies, from the cell's centre.</summary>
    internal Rect AreaOf(Sprite sprite) => new(Offset + (sprite.Bounds.Min * Scale), sprite.Bounds.Size * Scale);
}
