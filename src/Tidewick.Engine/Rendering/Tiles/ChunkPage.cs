namespace Tidewick.Engine.Rendering.Tiles;

/// <summary>
/// One texture that holds several baked chunks of a sheet side by side, so that a tile map's ground on screen is drawn in a
/// few calls rather than one call a chunk. Each slot is baked into once, so no pixels are ever written over; the page goes
/// once all its chunks have gone.
/// </summary>
internal sealed class ChunkPage : IDisposable
{
    /// <summary>Chunks a side. Larger pages saved a few more calls but made the frames of software OpenGL less even.</summary>
    public const int Side = 3;

    private readonly Texture _texture = new(Side * BakedSheet.TextureSide, Side * BakedSheet.TextureSide);
    private int _taken;
    private int _held;

    public Texture Texture => _texture;

    public bool IsFull => _taken == Side * Side;

    /// <summary>Every slot has been used and given back: the page serves no more.</summary>
    public bool IsSpent => IsFull && _held == 0;

    public int Take()
    {
        _held++;
        return _taken++;
    }

    public void Give() => _held--;

    /// <summary>The slot's pixels in the texture.</summary>
    public static RectInt AreaOf(int slot) =>
        new(slot % Side * BakedSheet.TextureSide, slot / Side * BakedSheet.TextureSide, BakedSheet.TextureSide, BakedSheet.TextureSide);

    public void Dispose() => _texture.Dispose();
}
