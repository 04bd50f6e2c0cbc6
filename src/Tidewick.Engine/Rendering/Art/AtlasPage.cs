namespace Tidewick.Engine.Rendering.Art;

/// <summary>One texture of the atlas, filled shelf by shelf. Its space is given back only all at once.</summary>
internal sealed class AtlasPage(Vector2Int size, bool isOwn = false) : IDisposable
{
    private readonly Texture _texture = new(size.X, size.Y, TextureFormat.Rgba, ArtImage.MipLevels);
    private readonly List<AtlasCell> _cells = [];

    // What is still free of each shelf.
    private readonly List<RectInt> _shelves = [];
    private int _top;

    public int Area => size.X * size.Y;

    /// <summary>Whether it holds one large picture alone.</summary>
    public bool IsOwn => isOwn;

    /// <summary>Whether it has been drawn from, but not since the given frame.</summary>
    public bool IsUnseenSince(int frame)
    {
        var last = 0;
        foreach (var cell in _cells)
        {
            last = Math.Max(last, cell.LastDrawn);
        }

        return last > 0 && last < frame;
    }

    /// <summary>The fraction of the page that has been drawn from since the given frame.</summary>
    public float UseSince(int frame)
    {
        var used = 0f;
        foreach (var cell in _cells)
        {
            used += cell.LastDrawn >= frame ? cell.Area : 0;
        }

        return used / Area;
    }

    public AtlasCell? TryAdd(ArtImage image)
    {
        if (Reserve(image.CellSize) is not { } corner)
        {
            return null;
        }

        for (var level = 0; level < ArtImage.MipLevels; level++)
        {
            var area = new RectInt(corner.X >> level, corner.Y >> level, image.CellSize.X >> level, image.CellSize.Y >> level);
            _texture.Write(area, image.Level(level), level);
        }

        var uv = new Rect((corner + new Vector2(ArtImage.Margin)) / size, (Vector2)image.Size / size);
        var ink = image.FindInk();
        var region = new TextureRegion(_texture, uv, ink, image.FindBareCorners(ink)) { Opaque = image.Opaque };
        var cell = new AtlasCell(region, image.CellSize.X * image.CellSize.Y);
        _cells.Add(cell);
        return cell;
    }

    public void Dispose() => _texture.Dispose();

    private Vector2Int? Reserve(Vector2Int cell)
    {
        // A much taller shelf would waste the space above the cell; take one only when no new shelf fits.
        var index = _shelves.FindIndex(shelf => Fits(cell, shelf) && shelf.Height <= cell.Y * 3 / 2);
        if (index < 0 && Fits(cell, new RectInt(0, _top, size.X, size.Y - _top)))
        {
            index = _shelves.Count;
            _shelves.Add(new RectInt(0, _top, size.X, cell.Y));
            _top += cell.Y;
        }

        index = index < 0 ? _shelves.FindIndex(shelf => Fits(cell, shelf)) : index;
        if (index < 0)
        {
            return null;
        }

        var free = _shelves[index];
        _shelves[index] = free with { X = free.X + cell.X, Width = free.Width - cell.X };
        return free.Min;
    }

    private static bool Fits(Vector2Int cell, RectInt space) => cell.X <= space.Width && cell.Y <= space.Height;
}
