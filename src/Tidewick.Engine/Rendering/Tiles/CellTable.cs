/*
 * Stores cells row by row in one array that covers the rectangle _room; reading outside it gives
 * an empty cell. Painting a tile outside goes through MakeRoom, which enlarges the rectangle and
 * copies the old rows. Bounds is cached, and Measure works it out again after a change that may
 * have shrunk it. The block itself never shrinks, not even in Clear.
 */
namespace Tidewick.Engine.Rendering.Tiles;

internal readonly record struct Cell(Tile? Tile, Color Color, TileOptions Options);

/// <summary>A tile map's cells, in one block that grows to wherever something is painted.</summary>
internal sealed class CellTable
{
    private Cell[] _cells = [];
    private RectInt _room;
    private RectInt? _bounds;

    /// <summary>Every tile painted since the table was last cleared.</summary>
    public HashSet<Tile> Tiles { get; } = [];

    /// <summary>Differs after any change.</summary>
    public int Version { get; private set; }

    public RectInt Bounds => _bounds ??= Measure();

    public Cell this[Vector2Int place]
    {
        get => _room.Contains(place) ? _cells[IndexOf(place)] : default;
        set
        {
            if (value.Tile != null)
            {
                Tiles.Add(value.Tile);
                MakeRoom(place);
            }

            // Emptying a cell outside the block changes nothing, so the version stays.
            if (_room.Contains(place))
            {
                Version++;
                _cells[IndexOf(place)] = value;
                // Painting can only widen known bounds, but emptying an edge cell may shrink them,
                // so null makes the next read of Bounds measure again.
                _bounds = value.Tile != null && _bounds is { } known ? Including(known, place) : null;
            }
        }
    }

    public void Clear()
    {
        Version++;
        Array.Clear(_cells);
        Tiles.Clear();
        _bounds = null;
    }

    private static RectInt Including(RectInt block, Vector2Int place)
    {
        // Width 0 stands for an empty block, whose position must not count, or the result would
        // stretch to it.
        if (block.Width == 0)
        {
            return new RectInt(place.X, place.Y, 1, 1);
        }

        var (x, y) = (Math.Min(block.X, place.X), Math.Min(block.Y, place.Y));
        return new RectInt(x, y, Math.Max(block.Right, place.X + 1) - x, Math.Max(block.Top, place.Y + 1) - y);
    }

    private int IndexOf(Vector2Int place) => ((place.Y - _room.Y) * _room.Width) + place.X - _room.X;

    private void MakeRoom(Vector2Int place)
    {
        if (_room.Contains(place))
        {
            return;
        }

        // A margin around the newcomer, so that painting a row does not copy the table for each cell.
        var margin = new Vector2Int(16, 16);
        var (oldRoom, oldCells) = (_room, _cells);
        // A first tile at (0, 0) gives -16 to 16 both ways, 33 by 33 cells. IndexOf reads _room,
        // so this must precede the copy.
        _room = Including(Including(_room, place - margin), place + margin);
        _cells = new Cell[_room.Width * _room.Height];
        for (var row = 0; row < oldRoom.Height; row++)
        {
            Array.Copy(oldCells, row * oldRoom.Width, _cells, IndexOf(oldRoom.Min + new Vector2Int(0, row)), oldRoom.Width);
        }
    }

    private RectInt Measure()
    {
        var bounds = default(RectInt);
        for (var index = 0; index < _cells.Length; index++)
        {
            if (_cells[index].Tile != null)
            {
                bounds = Including(bounds, _room.Min + new Vector2Int(index % _room.Width, index / _room.Width));
            }
        }

        return bounds;
    }
}
