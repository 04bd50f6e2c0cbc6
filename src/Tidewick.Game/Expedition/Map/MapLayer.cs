using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map;

/// <summary>One painted layer of a map: every cell it paints carries the layer's flags.</summary>
public sealed class MapLayer : Component
{
    [Serialized] private TileMap? _tilemap;
    [Serialized] private TileMapRenderer? _tilemapRenderer;
    [Serialized] private Tile? _tile;
    [Serialized] private TileFlags _tileFlags;

    public Tile? Tile
    {
        get => _tile;
        set => _tile = value;
    }

    public TileMap Tilemap => _tilemap ??= GetComponent<TileMap>() ?? throw new InvalidOperationException($"{SceneObject} is a map layer without a tile map.");

    public TileMapRenderer? TilemapRenderer => _tilemapRenderer ??= GetComponent<TileMapRenderer>();

    public TileFlags TileFlags
    {
        get => _tileFlags;
        set => _tileFlags = value;
    }

    public bool Visible
    {
        get => TilemapRenderer?.Enabled == true;
        set => TilemapRenderer?.Enabled = value;
    }

    /// <summary>The cells that hold a tile.</summary>
    public IEnumerable<AxialPosition> AxialPositions =>
        Tilemap.PaintedCells().Select(static cell => new AxialPosition(cell.X, cell.Y));

    public bool HasTile(AxialPosition position) => Tilemap.HasTile(new Vector2Int(position.X, position.Y));

    /// <summary>Paints the layer's tile on the cell, or clears it.</summary>
    public void SetTile(AxialPosition position, bool value) =>
        Tilemap.SetTile(new Vector2Int(position.X, position.Y), value ? _tile : null);
}
