/*
 * Finds entities around a place, by straight distance or by spreading over the ground. The generic
 * search gathers candidates from a square, sorts them by distance and only then asks which can be
 * reached. The filtered search floods outward cell by cell, and Visit decides for each cell
 * whether it ends the search, adds a seed or lets the flood pass. Working collections come from
 * scopes that end with the method, so nothing may keep a reference to them.
 */
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Navigation;

public sealed partial class NavigationManager
{
    private static readonly AxialSize OneCell = new(1, 1);

    public IEntity? FindNearestAvailableEntity<T>(IEntity self, int halfSquareSide)
    {
        var centre = Map.GetAxialPosition(self.WorldPosition);
        using var scope = ListScope<(IEntity Entity, float Distance, int Order)>.Create(out var candidates);
        foreach (var entity in FindEntitiesInSquare(centre, halfSquareSide))
        {
            if (!ReferenceEquals(entity, self)
                && entity.Behaviour is T
                && entity.Behaviour.IsPossibleToSelect
                && entity.BlocksRaycasts)
            {
                // Squared distances sort like real ones, 4 before 9 as 2 before 3. The count
                // before adding serves as the order met, which List.Sort would not keep for equals
                // by itself.
                candidates.Add((entity, Vector3.DistanceSquared(entity.WorldPosition, self.WorldPosition), candidates.Count));
            }
        }

        // A stable order: of two at one distance the one met first wins.
        candidates.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        // The reach check runs from the nearest outward and stops at the first success, so farther
        // candidates are not checked.
        foreach (var (entity, _, _) in candidates)
        {
            if (CheckNavigationToEntity(entity))
            {
                return entity;
            }
        }

        return null;
    }

    public IEntity? FindNearestAvailableEntity(IEntity self, Func<IEntity, bool>? filter, Func<IEntity, bool>? blockFilter)
    {
        using var seedsScope = QueueScope<AxialPosition>.Create(out var seeds);
        using var frontierScope = QueueScope<AxialPosition>.Create(out var frontier);
        using var visitedScope = HashSetScope<AxialPosition>.Create(out var visited);
        foreach (var cell in self.AxialPosition.GetAxialPositionsOfRect(self.AxialSize))
        {
            seeds.Enqueue(cell);
        }

        // The search covers what it reaches from one seed before it goes on from the next, a safe zone met on the way.
        while (seeds.TryDequeue(out var seed))
        {
            frontier.Enqueue(seed);
            while (frontier.TryDequeue(out var cell))
            {
                foreach (var next in cell.GetAxialPositionsAround(OneCell))
                {
                    // A cell is marked before it is looked at, so even a blocked one is visited
                    // once, and areas that touch cannot keep the search going round.
                    if (visited.Add(next) && Visit(self, next, filter, blockFilter, seeds, frontier) is { } found)
                    {
                        return found;
                    }
                }
            }
        }

        return null;
    }

    public IEnumerable<IEntity> FindEntitiesInSquare(AxialPosition axialPosition, int halfSquareSide) =>
        FindEntitiesAtPositions(axialPosition.GetAxialPositionsInSquare(halfSquareSide));

    public IEnumerable<IEntity> FindEntitiesAtPositions(IEnumerable<AxialPosition> positions)
    {
        // The method is an iterator: nothing runs until the result is enumerated, and the set
        // lives until that enumeration ends. An entity that covers several cells is given at the
        // first of them.
        using var scope = HashSetScope<IEntity>.Create(out var seen);
        foreach (var position in positions)
        {
            foreach (var entity in Map.GetEntities(position))
            {
                if (seen.Add(entity))
                {
                    yield return entity;
                }
            }
        }
    }

    /// <summary>Looks at a cell of the search: gives an entity that it looks for, or queues the cell when it can be passed.</summary>
    private IEntity? Visit(
        IEntity self,
        AxialPosition cell,
        Func<IEntity, bool>? filter,
        Func<IEntity, bool>? blockFilter,
        Queue<AxialPosition> seeds,
        Queue<AxialPosition> frontier)
    {
        var known = Map.TryGetTileFlags(cell, out var flags);
        var restricted = known && (flags & TileFlags.MovementRestricted) != 0;
        // Only stops the flood from passing on. Entities on a blocked or unknown cell are still
        // looked at, so one standing at the edge of the ground can be found.
        var blocked = !known || (flags & TileFlags.Ground) == 0;
        foreach (var entity in Map.GetEntities(cell))
        {
            if (ReferenceEquals(entity, self))
            {
                continue;
            }

            if (blockFilter != null && !restricted)
            {
                // One blocking entity is enough, and later ones cannot undo it. On a restricted
                // cell the filter is not asked, and the Ground flag alone decides.
                blocked |= blockFilter(entity);
            }

            // A safe zone is not returned and the filter is not asked about it; its position
            // becomes a seed even when this cell is blocked.
            if (entity.Behaviour is SafeZone)
            {
                seeds.Enqueue(entity.AxialPosition);
            }
            else if ((filter == null || filter(entity)) && entity.IsReachable())
            {
                return entity;
            }
        }

        if (!blocked)
        {
            frontier.Enqueue(cell);
        }

        return null;
    }
}
