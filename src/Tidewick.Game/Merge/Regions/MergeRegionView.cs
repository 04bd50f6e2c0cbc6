using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Regions;

/// <summary>The cells of one region of a board, painted on its tile map; connector cells join it to its neighbours.</summary>
public class MergeRegionView : Component, IPivotProvider
{
    [Serialized] private string _id = "";
    [Serialized] private TileMap _tilemap = null!;
    [Serialized] private Pivot[] _pivots = [];

    private readonly HashSet<AxialPosition> _tiles = [];
    private readonly HashSet<AxialPosition> _connectorTiles = [];

    public string Id => _id;

    public IReadOnlyCollection<AxialPosition> Tiles => _tiles;

    public IReadOnlyCollection<AxialPosition> ConnectorTiles => _connectorTiles;

    /// <summary>The region's tile map, for the views that walk its cells.</summary>
    public TileMap Tilemap => _tilemap;

    public virtual IEnumerable<IPivot> Pivots => _pivots;

    public virtual Vector3 WorldPosition { get; set; }

    /// <summary>Reads the region's cells from its tile map.</summary>
    public void Initialize()
    {
        _tiles.Clear();
        _connectorTiles.Clear();
        foreach (var cell in _tilemap.PaintedCells())
        {
            var set = _tilemap.GetTile(cell) is ConnectorTile ? _connectorTiles : _tiles;
            set.Add(cell);
        }
    }

    /// <summary>Whether the tile map paints the cell, connectors included.</summary>
    public bool IsPositionInside(AxialPosition cell) => _tilemap.HasTile(cell);
}
