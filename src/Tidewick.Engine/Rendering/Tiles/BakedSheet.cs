using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Engine.Rendering.Tiles;

/// <summary>
/// A tile map baked at one scale, in square chunks. Areas are given by their corners, not as rectangles: neighbours must share
/// an edge to the last bit, or a line of pixels now and then falls between them.
/// </summary>
/// <param name="fingerprint">See <see cref="TilePainter.Fingerprint"/>.</param>
internal sealed class BakedSheet(float pixelsPerUnit, int fingerprint)
{
    private const int ChunkPixels = 256;

    // A chunk also holds one pixel of its neighbours, so that filtering leaves no seams.
    public const int TextureSide = ChunkPixels + 2;
    private const int SpareChunks = 64;

    private readonly float _chunkSide = ChunkPixels / pixelsPerUnit;
    private readonly Mesh _quad = new();
    private readonly PaintedCells _painted = new();

    // An empty chunk has no slot. Of the rest, only the painted cells are shown: a shore leaves most of its chunks bare, and
    // software OpenGL pays for every pixel drawn, however clear.
    private readonly Dictionary<Vector2Int, (ChunkPage Page, int Slot, ulong Cells)?> _chunks = [];
    private readonly List<ChunkPage> _pages = [];

    public int Fingerprint => fingerprint;

    public bool Has(Vector2Int chunk) => _chunks.ContainsKey(chunk);

    public RectInt ChunksIn(Vector2 min, Vector2 max)
    {
        var first = Vector2.Round(min / _chunkSide, MidpointRounding.ToNegativeInfinity);
        var size = Vector2.Round(max / _chunkSide, MidpointRounding.ToPositiveInfinity) - first;
        return Vector2.LessThanAll(min, max) ? new RectInt((int)first.X, (int)first.Y, (int)size.X, (int)size.Y) : default;
    }

    /// <summary>The part of an area that lies in a chunk.</summary>
    public (Vector2 Min, Vector2 Max) PartOf(Vector2Int chunk, Vector2 min, Vector2 max) =>
        (Vector2.Max(min, CornerOf(chunk)), Vector2.Min(max, CornerOf(chunk + Vector2Int.One)));

    public bool Covers(Vector2 min, Vector2 max)
    {
        var chunks = ChunksIn(min, max);
        for (var y = chunks.Y; y < chunks.Top; y++)
        {
            for (var x = chunks.X; x < chunks.Right; x++)
            {
                if (!Has(new Vector2Int(x, y)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Returns whether anything lay in the chunk.</summary>
    public bool Bake(DrawList list, in TilePainter painter, Vector2Int chunk)
    {
        var page = _pages.Find(static page => !page.IsFull) ?? AddPage();
        var slot = page.Take();
        var area = TextureAreaOf(chunk);
        bool hasPaint;
        using (list.DivertTo(page.Texture, ChunkPage.AreaOf(slot), area, _painted))
        {
            hasPaint = painter.Draw(list, area, Matrix4x4.Identity, new Paint(Color.White));
        }

        if (hasPaint)
        {
            _chunks[chunk] = (page, slot, _painted.Cells);
        }
        else
        {
            page.Give();
            _chunks[chunk] = null;
            DropSpent();
        }

        return hasPaint;
    }

    /// <summary>Draws an area that it <see cref="Covers"/>.</summary>
    public void DrawArea(DrawList list, Vector2 min, Vector2 max, in Matrix4x4 matrix, in Paint paint)
    {
        var chunks = ChunksIn(min, max);
        for (var y = chunks.Y; y < chunks.Top; y++)
        {
            for (var x = chunks.X; x < chunks.Right; x++)
            {
                var chunk = new Vector2Int(x, y);
                var part = PartOf(chunk, min, max);
                DrawChunk(list, chunk, part.Min, part.Max, matrix, paint);
            }
        }
    }

    /// <summary>Draws a part of a chunk that it <see cref="Has"/>.</summary>
    public void DrawChunk(DrawList list, Vector2Int chunk, Vector2 min, Vector2 max, in Matrix4x4 matrix, in Paint paint)
    {
        if (_chunks[chunk] is not var (page, slot, cells))
        {
            return;
        }

        var area = TextureAreaOf(chunk);
        var pixels = ChunkPage.AreaOf(slot);
        var pageSize = new Vector2(page.Texture.Width, page.Texture.Height);
        _quad.Clear();

        // Rows of the same cells make one band, and each stretch of painted cells in it one quad. Cells meet on edges worked
        // out from their number alone, so that neighbours share them to the last bit.
        for (var bottom = 0; bottom < PaintedCells.Side;)
        {
            var row = RowOf(cells, bottom);
            var top = bottom + 1;
            while (top < PaintedCells.Side && RowOf(cells, top) == row)
            {
                top++;
            }

            for (var left = 0; row >> left != 0;)
            {
                left += BitOperations.TrailingZeroCount(row >> left);
                var right = left + BitOperations.TrailingZeroCount(~(row >> left));
                AddPart(Vector2.Max(min, EdgeAt(left, bottom)), Vector2.Min(max, EdgeAt(right, top)));
                left = right;
            }

            bottom = top;
        }

        if (!_quad.IsEmpty)
        {
            list.AddTexturedMesh(_quad, matrix, page.Texture, paint);
        }

        Vector2 EdgeAt(int x, int y) => area.Min + (new Vector2(x, y) * area.Size / PaintedCells.Side);

        void AddPart(Vector2 low, Vector2 high)
        {
            if (Vector2.LessThanAll(low, high))
            {
                _quad.AddQuad(At(low), At(low with { Y = high.Y }), At(high), At(high with { Y = low.Y }));
            }
        }

        Vertex At(Vector2 point) =>
            new(point.WithZ(0), ((Vector2)pixels.Min + ((point - area.Min) / area.Size * pixels.Size)) / pageSize, Color.White);
    }

    private static ulong RowOf(ulong cells, int y) => (cells >> (y * PaintedCells.Side)) & ((1UL << PaintedCells.Side) - 1);

    /// <summary>Frees the chunks out of view, once there are many.</summary>
    public void TrimTo(RectInt visible)
    {
        if (_chunks.Count > (visible.Width * visible.Height) + SpareChunks)
        {
            KeepOnly(visible);
        }
    }

    public void Clear() => KeepOnly(default);

    private ChunkPage AddPage()
    {
        _pages.Add(new ChunkPage());
        return _pages[^1];
    }

    private Vector2 CornerOf(Vector2Int chunk) => (Vector2)chunk * _chunkSide;

    private Rect TextureAreaOf(Vector2Int chunk) =>
        new(CornerOf(chunk) - new Vector2(1 / pixelsPerUnit), new Vector2(TextureSide / pixelsPerUnit));

    private void KeepOnly(RectInt kept)
    {
        foreach (var (chunk, baked) in _chunks)
        {
            if (!kept.Contains(chunk))
            {
                baked?.Page.Give();
                _chunks.Remove(chunk);
            }
        }

        DropSpent();
    }

    private void DropSpent()
    {
        foreach (var page in _pages.FindAll(static page => page.IsSpent))
        {
            page.Dispose();
            _pages.Remove(page);
        }
    }
}
