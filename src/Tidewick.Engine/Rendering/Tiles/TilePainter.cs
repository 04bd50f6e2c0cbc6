namespace Tidewick.Engine.Rendering.Tiles;

/// <summary>Turns the cells of a tile map, as it stands now, into quads. Rectangles are in the map's own space.</summary>
internal readonly struct TilePainter
{
    private readonly TileMap _map;
    private readonly Grid _grid;

    // How far any tile's sprites extend from the centre of its cell.
    private readonly Rect _reach;

    public TilePainter(TileMap map)
    {
        _map = map;
        _grid = map.Grid;
        foreach (var tile in map.Cells.Tiles)
        {
            Passes = Math.Max(Passes, tile.PassCount);
            for (var pass = 0; pass < tile.PassCount; pass++)
            {
                _reach = tile.SpriteOf(pass) is { } sprite ? _reach.Union(tile.AreaOf(sprite)) : _reach;
            }
        }
    }

    public int Passes { get; }

    public Rect Bounds
    {
        get
        {
            var (front, back) = (_map.Bounds.Min, _map.Bounds.Min + _map.Bounds.Size - Vector2Int.One);
            var centers = Between(front, back).Union(Between(front with { Y = back.Y }, front with { X = back.X }));
            return _map.Bounds.Width == 0 ? default : Rect.Between(centers.Min + _reach.Min, centers.Max + _reach.Max);
        }
    }

    /// <summary>Differs after the map has been repainted or its cells resized.</summary>
    public (int Version, Vector2 CellSize) Layout => (_map.Cells.Version, _grid.CellSize);

    /// <summary>Tells apart the scales, and the copies of the sprites, that the map would be drawn with.</summary>
    public int Fingerprint(float pixelsPerUnit)
    {
        var fingerprint = pixelsPerUnit.GetHashCode();
        foreach (var tile in _map.Cells.Tiles)
        {
            for (var pass = 0; pass < tile.PassCount; pass++)
            {
                var region = tile.SpriteOf(pass)?.RegionAt(pixelsPerUnit * tile.Scale / Sprite.PixelsPerUnit);
                fingerprint = HashCode.Combine(fingerprint, region.GetValueOrDefault());
            }
        }

        return fingerprint;
    }

    /// <summary>Returns whether anything lay in the view.</summary>
    public bool Draw(DrawList list, Rect view, in Matrix4x4 matrix, in Paint paint)
    {
        var drew = false;
        for (var pass = 0; pass < Passes; pass++)
        {
            drew |= DrawPass(list, view, pass, matrix, paint);
        }

        return drew;
    }

    private Rect Between(Vector2Int a, Vector2Int b) => Rect.Between(_grid.CellCenterToLocal(a), _grid.CellCenterToLocal(b));

    // On screen, the cells with one x + y make a row, and x - y counts half cells along it.
    private bool DrawPass(DrawList list, Rect view, int pass, in Matrix4x4 matrix, in Paint paint)
    {
        var (cells, drew) = (_map.Bounds, false);
        var pixel = 1 / list.ScaleOf(matrix);
        var (min, max) = ((view.Min - _reach.Max) * 2 / _grid.CellSize, (view.Max - _reach.Min) * 2 / _grid.CellSize);
        var backRow = Math.Min((int)MathF.Floor(max.Y - 1), cells.Right + cells.Top - 2);
        var frontRow = Math.Max((int)MathF.Ceiling(min.Y - 1), cells.X + cells.Y);
        for (var row = backRow; row >= frontRow; row--)
        {
            var lastX = Math.Min((int)MathF.Floor((row + max.X) / 2), cells.Right - 1);
            for (var x = Math.Max((int)MathF.Ceiling((row + min.X) / 2), cells.X); x <= lastX; x++)
            {
                if (LookOf(new Vector2Int(x, row - x), pass, pixel) is var (sprite, area, tint) && area.Overlaps(view))
                {
                    list.AddQuad(area, matrix, sprite, paint with { Tint = paint.Tint * tint });
                    drew = true;
                }
            }
        }

        return drew;
    }

    private (Sprite Sprite, Rect Area, Color Tint)? LookOf(Vector2Int place, int pass, float pixel)
    {
        var (tile, color, _) = _map.Cells[place];
        if (tile?.SpriteOf(pass) is not { } sprite || (tile.EdgeOnly && IsEnclosed(place)))
        {
            return null;
        }

        var area = tile.AreaOf(sprite);
        area = tile.Seamless ? Rect.Around(area.Center, area.Size * (1 + (2 * pixel / area.Height))) : area;
        var tint = tile.Color * color * (int.IsOddInteger(place.X + place.Y) ? tile.AlternateColor : Color.White);
        return (sprite, new Rect(_grid.CellCenterToLocal(place) + area.Min, area.Size), tint);
    }

    private bool IsEnclosed(Vector2Int place) =>
        _map.HasTile(place with { X = place.X - 1 }) && _map.HasTile(place with { X = place.X + 1 })
        && _map.HasTile(place with { Y = place.Y - 1 }) && _map.HasTile(place with { Y = place.Y + 1 });
}
