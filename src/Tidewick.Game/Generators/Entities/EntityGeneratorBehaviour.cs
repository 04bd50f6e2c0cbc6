using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Generators.Entities;

/// <summary>Where a generator puts what it makes: the cells of a tile map drawn around it, counted from its own cell.</summary>
public sealed class EntityGeneratorBehaviour : EntityBehaviour
{
    [Serialized] private TileMap? _tilemap;
    private IReadOnlyList<AxialPosition>? _tiles;

    /// <summary>The painted cells on the map, each once, in the tile map's order; taken once and kept.</summary>
    public IReadOnlyList<AxialPosition> Tiles => _tiles ??= CollectTiles();

    /// <summary>The painted cells for a generator standing on the given cell, each once, in the tile map's order.</summary>
    public List<AxialPosition> TilesAround(AxialPosition origin)
    {
        var seen = new HashSet<AxialPosition>();
        var tiles = new List<AxialPosition>();
        foreach (var cell in _tilemap?.PaintedCells() ?? [])
        {
            var position = origin + cell;
            if (seen.Add(position))
            {
                tiles.Add(position);
            }
        }

        return tiles;
    }

    private List<AxialPosition> CollectTiles() => TilesAround(Entity.AxialPosition);
}
