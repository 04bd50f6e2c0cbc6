namespace Tidewick.Engine.Rendering.Tiles;

/// <summary>
/// Keeps the visible part of a tile map as square textures. A shore of six passes covers its pixels dozens of times, which
/// software OpenGL cannot afford in every frame.
/// </summary>
internal sealed class TileBakery
{
    private const int ChunkPixels = 256;

    // A chunk also holds one pixel of its neighbours, so that filtering leaves no seams.
    private const int TextureSide = ChunkPixels + 2;
    private const int SpareChunks = 64;

    private static readonly Rect InnerUv = Rect.Unit.Shrink(new Insets(1f / TextureSide));

    // An empty chunk has no texture.
    private readonly Dictionary<Vector2Int, Texture?> _chunks = [];
    private int _fingerprint;
    private float _chunkSide;

    public void Draw(DrawList list, in TilePainter painter, Rect view, in Matrix4x4 matrix, in Paint paint)
    {
        var pixelsPerUnit = RoundUp(list.ScaleOf(matrix));
        if (painter.Fingerprint(pixelsPerUnit) is var fingerprint && fingerprint != _fingerprint)
        {
            Clear();
            _fingerprint = fingerprint;
            _chunkSide = ChunkPixels / pixelsPerUnit;
        }

        var visible = ChunksIn(view.Intersect(painter.Bounds));
        for (var index = 0; index < visible.Width * visible.Height; index++)
        {
            var chunk = visible.Min + new Vector2Int(index % visible.Width, index / visible.Width);
            if (!_chunks.TryGetValue(chunk, out var texture))
            {
                texture = _chunks[chunk] = Bake(list, painter, AreaOf(chunk));
            }

            if (texture != null)
            {
                list.AddQuad(AreaOf(chunk), matrix, texture, InnerUv, paint);
            }
        }

        if (_chunks.Count > (visible.Width * visible.Height) + SpareChunks)
        {
            KeepOnly(visible);
        }
    }

    public void Clear() => KeepOnly(default);

    // Two sizes to a doubling, like the art's own, so that a zoom bakes only a few times.
    private static float RoundUp(float pixelsPerUnit) =>
        Sprite.PixelsPerUnit * MathF.Pow(2, MathF.Ceiling((2 * MathF.Log2(pixelsPerUnit / Sprite.PixelsPerUnit)) - 0.1f) / 2);

    private static Texture? Bake(DrawList list, in TilePainter painter, Rect area)
    {
        var texture = new Texture(TextureSide, TextureSide);
        var withBorder = area.Shrink(new Insets(-area.Width / ChunkPixels));
        using var diversion = list.DivertTo(texture, withBorder);
        return painter.Draw(list, withBorder, Matrix4x4.Identity, new Paint(Color.White)) ? texture : null;
    }

    private Rect AreaOf(Vector2Int chunk) => new((Vector2)chunk * _chunkSide, new Vector2(_chunkSide));

    private RectInt ChunksIn(Rect area)
    {
        var first = Vector2.Round(area.Min / _chunkSide, MidpointRounding.ToNegativeInfinity);
        var size = Vector2.Round(area.Max / _chunkSide, MidpointRounding.ToPositiveInfinity) - first;
        return area.IsEmpty ? default : new RectInt((int)first.X, (int)first.Y, (int)size.X, (int)size.Y);
    }

    private void KeepOnly(RectInt kept)
    {
        foreach (var (chunk, texture) in _chunks)
        {
            if (!kept.Contains(chunk))
            {
                texture?.Dispose();
                _chunks.Remove(chunk);
            }
        }
    }
}
