using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map;

/// <summary>One painted layer of a map: every cell it paints carries the layer's flags.</summary>
public sealed class MapLayer : Component
{
    [Serialized] private TileMap _tilemap = null!;
    [Serialized] private TileMapRenderer _tilemapRenderer = null!;
    [Serialized] private Tile? _tile;
    [Serialized] private TileFlags _tileFlags;

    public TileMap Tilemap => _tilemap;

    public TileMapRenderer TilemapRenderer => _tilemapRenderer;

    public TileFlags TileFlags => _tileFlags;

    public bool Visible
    {
        get => _tilemapRenderer.Enabled;
        set => _tilemapRenderer.Enabled = value;
    }

    /// <summary>The cells that hold a tile.</summary>
    public IEnumerable<AxialPosition> AxialPositions =>
        _tilemap.PaintedCells().Select(static cell => new AxialPosition(cell.X, cell.Y));

    public bool HasTile(AxialPosition position) => _tilemap.HasTile(new Vector2Int(position.X, position.Y));

    /// <summary>Paints the layer's tile on the cell, or clears it.</summary>
    public void SetTile(AxialPosition position, bool value) =>
        _tilemap.SetTile(new Vector2Int(position.X, position.Y), value ? _tile : null);
}
