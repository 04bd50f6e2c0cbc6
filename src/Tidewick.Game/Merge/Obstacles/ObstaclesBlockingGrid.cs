using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>Marks the board's cells that obstacles wall in, in a checkerboard of two tiles, and the free ones with a third.</summary>
public sealed class ObstaclesBlockingGrid : Component
{
    [Serialized] private TileMap _tilemap = null!;
    [Serialized] private Tile? _passableTile;
    [Serialized] private Tile _impassableTileA = null!;
    [Serialized] private Tile _impassableTileB = null!;

    public void Clear() => _tilemap.Clear();

    public void SetPassable(AxialPosition cell, bool passable) => _tilemap.SetTile(cell, passable ? _passableTile : GetTile(cell));

    /// <summary>The tile that marks the cell walled in.</summary>
    public Tile GetTile(AxialPosition cell) => ((cell.X + cell.Y) & 1) == 1 ? _impassableTileA : _impassableTileB;
}
