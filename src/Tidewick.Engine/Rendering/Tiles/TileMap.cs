using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Tiles;

/// <summary>
/// One layer of painted cells, shaped by the nearest <see cref="Tiles.Grid"/> and counted from its own object's position. It is
/// unseen unless a <see cref="TileMapRenderer"/> stands beside it. It is painted from its text at first use, active or not;
/// a copy starts from the text again.
/// </summary>
public sealed class TileMap : Component
{
    private CellTable? _cells;

    /// <summary>Without one, the nearest grid that has a text lends it.</summary>
    [Serialized]
    public CellText? Text { get; init; }

    /// <summary>Each symbol of a key is painted with the key's tile. Symbols that no key holds stay empty.</summary>
    [Serialized]
    public Dictionary<string, Tile> Legend { get; init; } = [];

    /// <summary>The side of the block of cells that one symbol paints: 3 paints map cells from a text of board cells.</summary>
    [Serialized]
    public int CellsPerSymbol { get; init; } = 1;

    public Grid Grid =>
        GetComponentInParents<Grid>() ?? throw new InvalidOperationException($"{this} has no grid on or above it.");

    /// <summary>The smallest block that holds every painted cell.</summary>
    public RectInt Bounds => Cells.Bounds;

    internal CellTable Cells => _cells ??= ReadText();

    /// <summary>The cells that hold a tile, x changing fastest.</summary>
    public IEnumerable<Vector2Int> PaintedCells() => Bounds.Cells().Where(HasTile);

    public bool HasTile(Vector2Int cell) => Cells[cell].Tile != null;

    public Tile? GetTile(Vector2Int cell) => Cells[cell].Tile;

    /// <summary>Paints a cell, untinted and with the tile's options, or empties it.</summary>
    public void SetTile(Vector2Int cell, Tile? tile) => Cells[cell] = Fresh(tile);

    public void Clear() => Cells.Clear();

    /// <summary>An empty cell has none.</summary>
    public TileOptions GetOptions(Vector2Int cell) => Cells[cell].Options;

    public void SetOptions(Vector2Int cell, TileOptions options)
    {
        if (HasTile(cell))
        {
            Cells[cell] = Cells[cell] with { Options = options };
        }
    }

    public Color GetColor(Vector2Int cell) => HasTile(cell) ? Cells[cell].Color : Color.White;

    /// <summary>Multiplies the tile's colour in one cell, unless the cell has <see cref="TileOptions.LockColor"/>.</summary>
    public void SetColor(Vector2Int cell, Color color)
    {
        if (HasTile(cell) && !GetOptions(cell).HasFlag(TileOptions.LockColor))
        {
            Cells[cell] = Cells[cell] with { Color = color };
        }
    }

    /// <inheritdoc cref="Grid.CellToWorld"/>
    public Vector3 CellToWorld(Vector2Int cell) => Transform.TransformPoint(Grid.CellToLocal(cell).WithZ(0));

    public Vector3 CellCenterToWorld(Vector2Int cell) => Transform.TransformPoint(Grid.CellCenterToLocal(cell).WithZ(0));

    /// <inheritdoc cref="Grid.WorldToCell"/>
    public Vector2Int WorldToCell(Vector3 world) => Grid.LocalToCell(Transform.InverseTransformPoint(world).XY);

    private static Cell Fresh(Tile? tile) => tile == null ? default : new Cell(tile, Color.White, tile.Options);

    private static CellText? LentText(Transform? node) =>
        node == null ? null : node.GetComponent<Grid>()?.Text ?? LentText(node.Parent);

    private CellTable ReadText()
    {
        var cells = new CellTable();
        var tiles = Legend.SelectMany(entry => entry.Key, (entry, symbol) => (symbol, entry.Value)).ToDictionary();
        foreach (var (place, symbol) in (Text ?? LentText(Transform))?.Symbols() ?? [])
        {
            if (tiles.TryGetValue(symbol, out var tile))
            {
                var first = place * CellsPerSymbol;
                foreach (var cell in new RectInt(first.X, first.Y, CellsPerSymbol, CellsPerSymbol).Cells())
                {
                    cells[cell] = Fresh(tile);
                }
            }
        }

        return cells;
    }
}
