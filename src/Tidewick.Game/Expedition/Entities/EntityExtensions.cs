using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Entities;

/// <summary>What the game asks of any map entity: its anchor points, its footprint's cells and flags, its distance.</summary>
public static class EntityExtensions
{
    /// <summary>The first authored anchor point of the type, else one where the provider stands now.</summary>
    public static IPivot GetPivot(this IPivotProvider provider, PivotType pivotType)
    {
        foreach (var pivot in provider.Pivots)
        {
            if (pivot.PivotType == pivotType)
            {
                return pivot;
            }
        }

        Log.Warning($"Pivot \"{pivotType}\" not found! {{{provider}");
        return new FallbackPivot(pivotType, provider.WorldPosition);
    }

    /// <summary>The map cells of the footprint rooted at the cell, x outermost.</summary>
    public static IEnumerable<AxialPosition> GetAxialPositions(this IEntity entity, AxialPosition root)
    {
        for (var i = 0; i < entity.AxialSize.X; i++)
        {
            for (var j = 0; j < entity.AxialSize.Y; j++)
            {
                yield return new AxialPosition(root.X + i, root.Y + j);
            }
        }
    }

    /// <summary>The map cells of the footprint rooted at the cell, each with whether it can be walked.</summary>
    public static IEnumerable<(AxialPosition Position, bool Passable)> GetPassableAxialPositions(
        this IEntity entity, AxialPosition root)
    {
        for (var i = 0; i < entity.AxialSize.X; i++)
        {
            for (var j = 0; j < entity.AxialSize.Y; j++)
            {
                yield return (new AxialPosition(root.X + i, root.Y + j), entity.PassabilityMap[i, j]);
            }
        }
    }

    /// <summary>Whether the cell lies in the footprint rooted at the root, and if so whether it can be walked.</summary>
    public static bool TryGetAxialPositionPassable(
        this IEntity entity, AxialPosition position, AxialPosition root, out bool passable)
    {
        var (dx, dy) = (position.X - root.X, position.Y - root.Y);
        var inside = dx >= 0 && dy >= 0 && dx < entity.AxialSize.X && dy < entity.AxialSize.Y;
        passable = inside && entity.PassabilityMap[dx, dy];
        return inside;
    }

    /// <summary>The flags that a footprint cell puts on the map.</summary>
    public static TileFlags GetTileFlags(this IEntity entity, bool passable)
    {
        return passable ? TileFlags.None : TileFlags.MovementRestricted;
    }

    /// <summary>Whether the entity asks for more than one thing in all: items of its cost and entities that must stand on the map.</summary>
    public static bool IsComplexInteraction(this IEntity entity)
    {
        if (entity.Blueprint is not { } blueprint)
        {
            return false;
        }

        var packs = blueprint.TryGetComponent<InteractionCost>(out var cost) ? cost.Packs.Count : 0;
        var required = blueprint.TryGetComponent<InteractionEntityRequirement>(out var requirement) ? requirement.Items.Count : 0;
        return packs + required > 1;
    }

    /// <summary>With sort, the entities nearest to the point first, after any order they were in already.</summary>
    public static IEnumerable<IEntity> SortByClosestToCamera(
        this IEnumerable<IEntity> entities, Vector3 cameraTargetPosition, bool sort)
    {
        if (!sort)
        {
            return entities;
        }

        return entities is IOrderedEnumerable<IEntity> ordered
            ? ordered.ThenBy(entity => Vector3.DistanceSquared(entity.WorldPosition, cameraTargetPosition))
            : entities.OrderBy(entity => Vector3.DistanceSquared(entity.WorldPosition, cameraTargetPosition));
    }

    public static IEnumerable<IEntity> SortByDistanceToEntity(this IEnumerable<IEntity> entities, IEntity target) =>
        entities.SortByClosestToCamera(target.WorldPosition, true);

    /// <summary>Sorts the list in place, nearest to the target first; two entities are never taken for equal.</summary>
    public static List<T> SortByDistanceToEntity<T>(this List<T> entities, IEntity target)
        where T : IEntity
    {
        var point = target.WorldPosition;
        // An entity compared with itself must be equal, or the sort may find the order inconsistent and throw.
        entities.Sort((a, b) => ReferenceEquals(a, b)
            ? 0
            : Vector3.DistanceSquared(a.WorldPosition, point) < Vector3.DistanceSquared(b.WorldPosition, point) ? -1 : 1);
        return entities;
    }
}
