using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Tiles;

/// <summary>Draws the tile map on its object back to front, visiting only the cells in view. The map sorts as one thing.</summary>
public sealed class TileMapRenderer : Renderer
{
    /// <summary>Multiplies every tile.</summary>
    [Serialized]
    public Color Color { get; set; } = Color.White;

    public TileMap Map => field ??= GetComponent<TileMap>() ?? throw new InvalidOperationException($"{this} has no tile map.");

    public override Rect LocalBounds
    {
        get
        {
            var (grid, cells, reach) = (Map.Grid, Map.Bounds, MeasureTiles().Reach);
            var last = cells.Min + cells.Size - Vector2Int.One;
            var upright = Rect.Between(grid.CellCenterToLocal(cells.Min), grid.CellCenterToLocal(last));
            var across = Rect.Between(
                grid.CellCenterToLocal(new Vector2Int(cells.X, last.Y)), grid.CellCenterToLocal(new Vector2Int(last.X, cells.Y)));
            var centers = upright.Union(across);
            return cells.Width == 0 ? default : Rect.Between(centers.Min + reach.Min, centers.Max + reach.Max);
        }
    }

    protected internal override void Draw(DrawList list)
    {
        // A z scale of 0 flattens nothing that is seen, but would leave no inverse.
        if (!Matrix4x4.Invert(Transform.LocalToWorld with { Z = Vector4.UnitZ }, out var toLocal))
        {
            return;
        }

        var (reach, passes) = MeasureTiles();
        var view = list.View.Transformed(toLocal);
        var centers = Rect.Between(view.Min - reach.Max, view.Max - reach.Min);
        for (var pass = 0; pass < passes; pass++)
        {
            DrawPass(list, centers, view, pass);
        }
    }

    private static bool IsEnclosed(TileMap map, Vector2Int place) =>
        map.HasTile(place with { X = place.X - 1 }) && map.HasTile(place with { X = place.X + 1 })
        && map.HasTile(place with { Y = place.Y - 1 }) && map.HasTile(place with { Y = place.Y + 1 });

    // The reach is how far any tile's sprites extend from the centre of its cell.
    private (Rect Reach, int Passes) MeasureTiles()
    {
        var (reach, passes) = (default(Rect), 0);
        foreach (var tile in Map.Cells.Tiles)
        {
            passes = Math.Max(passes, tile.PassCount);
            for (var pass = 0; pass < tile.PassCount; pass++)
            {
                reach = tile.SpriteOf(pass) is { } sprite ? reach.Union(tile.AreaOf(sprite)) : reach;
            }
        }

        return (reach, passes);
    }

    // On screen, the cells with one x + y make a row, and x - y counts half cells along it.
    private void DrawPass(DrawList list, Rect centers, Rect view, int pass)
    {
        var (grid, cells) = (Map.Grid, Map.Bounds);
        var (min, max) = (centers.Min * 2 / grid.CellSize, centers.Max * 2 / grid.CellSize);
        var backRow = Math.Min((int)MathF.Floor(max.Y - 1), cells.Right + cells.Top - 2);
        var frontRow = Math.Max((int)MathF.Ceiling(min.Y - 1), cells.X + cells.Y);
        for (var row = backRow; row >= frontRow; row--)
        {
            var lastX = Math.Min((int)MathF.Floor((row + max.X) / 2), cells.Right - 1);
            for (var x = Math.Max((int)MathF.Ceiling((row + min.X) / 2), cells.X); x <= lastX; x++)
            {
                DrawCell(list, grid, new Vector2Int(x, row - x), view, pass);
            }
        }
    }

    private void DrawCell(DrawList list, Grid grid, Vector2Int place, Rect view, int pass)
    {
        var (tile, color, _) = Map.Cells[place];
        if (tile?.SpriteOf(pass) is not { } sprite || (tile.EdgeOnly && IsEnclosed(Map, place)))
        {
            return;
        }

        var area = tile.AreaOf(sprite);
        area = new Rect(grid.CellCenterToLocal(place) + area.Min, area.Size);
        if (area.Overlaps(view))
        {
            var tint = Color * tile.Color * color * (int.IsOddInteger(place.X + place.Y) ? tile.AlternateColor : Color.White);
            list.AddQuad(area, Transform.LocalToWorld, sprite, PaintWith(tint));
        }
    }
}
