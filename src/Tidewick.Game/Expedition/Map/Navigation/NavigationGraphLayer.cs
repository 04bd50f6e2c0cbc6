using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map.Navigation;

/// <summary>Paints the walkable cells of a map's navigation graph, every area in a colour of its own, for testers.</summary>
/// <remarks>It redraws only after the graph changed; enabling it shows its tile map, disabling it hides that.</remarks>
public sealed class NavigationGraphLayer : Component
{
    private const int COLOR_COUNT = 90;
    private const float COLOR_ALPHA = 0.9f;

    [Serialized] private TileMap? _tilemap;
    [Serialized] private TileMapRenderer? _tilemapRenderer;
    [Serialized] private Tile? _tile;

    /// <summary>What every node is painted with.</summary>
    public Tile? Tile
    {
        get => _tile;
        set => _tile = value;
    }

    /// <summary>The graph to draw; the map hands over its own.</summary>
    public NavigationGraph? Graph { get; set; }

    /// <summary>Whether the graph changed since it was last drawn.</summary>
    public bool IsDirty { get; set; } = true;

    public bool Visible
    {
        get => Enabled;
        set => Enabled = value;
    }

    private TileMap Tilemap => _tilemap ??= GetComponent<TileMap>()
        ?? throw new InvalidOperationException($"{SceneObject} is a navigation layer without a tile map.");

    private TileMapRenderer? TilemapRenderer => _tilemapRenderer ??= GetComponent<TileMapRenderer>();

    /// <summary>A shade of red, green or blue by the id, so that neighbouring areas differ.</summary>
    public static Color GetColor(int id)
    {
        var k = id % COLOR_COUNT;
        var c = (k / 180f) + 0.5f;
        return (k % 3) switch
        {
            0 => new Color(c, 0, 0, COLOR_ALPHA),
            1 => new Color(0, c, 0, COLOR_ALPHA),
            _ => new Color(0, 0, c, COLOR_ALPHA),
        };
    }

    /// <summary>Paints every node of the graph now.</summary>
    public void Redraw()
    {
        Tilemap.Clear();
        if (Graph == null)
        {
            return;
        }

        foreach (var area in Graph.NavigationAreas)
        {
            var color = GetColor(area.Id);
            foreach (var position in area.AxialPositions)
            {
                SetTile(position, true, color);
            }
        }
    }

    /// <summary>Places the layer's tile on the cell, tinted, or empties the cell.</summary>
    public void SetTile(AxialPosition position, bool tileFlag, Color color)
    {
        var cell = new Vector2Int(position.X, position.Y);
        Tilemap.SetTile(cell, tileFlag ? _tile : null);
        if (tileFlag)
        {
            Tilemap.SetOptions(cell, TileOptions.None);
            Tilemap.SetColor(cell, color);
        }
    }

    protected override void OnEnable() => TilemapRenderer?.Enabled = true;

    protected override void OnDisable() => TilemapRenderer?.Enabled = false;

    protected override void OnUpdate()
    {
        if (!IsDirty)
        {
            return;
        }

        IsDirty = false;
        Redraw();
    }
}
