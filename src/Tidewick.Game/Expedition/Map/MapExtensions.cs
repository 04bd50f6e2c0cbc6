using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map;

/// <summary>Questions that any map answers from its cells and registry.</summary>
public static class MapExtensions
{
    /// <summary>Whether the cell is on the map and has none of the flags.</summary>
    public static bool HasTileWithoutFlags(this IMap map, AxialPosition position, TileFlags flags) =>
        map.TryGetTileFlags(position, out var found) && (found & flags) == 0;

    /// <summary>The entity's root cell; false with (0, 0) when it is not registered.</summary>
    public static bool TryGetAxialPosition(this IMap map, IEntity entity, out AxialPosition position)
    {
        var positions = map.GetAxialPositions(entity);
        position = positions.Count > 0 ? positions[0] : default;
        return positions.Count > 0;
    }

    /// <summary>The distinct entities on the rectangle of cells whose lowest corner is the cell.</summary>
    public static IEnumerable<IEntity> GetEntities(this IMap map, AxialPosition position, Vector2Int size)
    {
        var found = new HashSet<IEntity>();
        var ordered = new List<IEntity>();
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                foreach (var entity in map.GetEntities(new AxialPosition(position.X + x, position.Y + y)))
                {
                    if (found.Add(entity))
                    {
                        ordered.Add(entity);
                    }
                }
            }
        }

        return ordered;
    }

    /// <summary>The cells of the square around the centre that can be walked.</summary>
    public static IEnumerable<AxialPosition> FindPassablePositionsInSquare(this IMap map, AxialPosition centre, int half) =>
        centre.GetAxialPositionsInSquare(half).Where(cell => map.HasTileWithoutFlags(cell, TileFlags.MovementRestricted));
}
