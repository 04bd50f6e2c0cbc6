/*
 * Brings entities to a valid place and passes flag changes on to the navigation graph.
 * TeleportToValidPosition prefers the nearest unlocked safe zone and falls back to a spiral around
 * the entity's cell, moving it through MoveEntity.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map.Navigation;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map;

public sealed partial class Map
{
    private const int TELEPORT_SEARCH_SIZE = 200;

    /// <summary>
    /// True only if the entity was moved. False covers both a failed search and an entity that
    /// already fits where it stands. The area limits the safe zones, not the spiral.
    /// </summary>
    public bool TeleportToValidPosition(IEntity entity, NavigationArea? overridenNavigationArea)
    {
        var start = GetAxialPosition(entity.WorldPosition);
        if (NearestUnlockedSafeZone(entity, overridenNavigationArea) is { } zone)
        {
            MoveEntity(entity, zone.AxialPosition, true, false);
            return true;
        }

        foreach (var (x, y) in MarchingUtility.SnailMarching(start.X, start.Y, TELEPORT_SEARCH_SIZE))
        {
            var root = new AxialPosition(x, y);
            if (HasSuitablePlace(entity, root, TileFlags.None, TileFlags.ReservedCharacterPosition))
            {
                if (root == start)
                {
                    return false;
                }

                MoveEntity(entity, root, true, false);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A null area admits any unlocked zone; null comes back when none qualifies.
    /// </summary>
    private IEntity? NearestUnlockedSafeZone(IEntity entity, NavigationArea? area)
    {
        IEntity? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var zone in SafeZones)
        {
            if (!zone.IsUnlocked() || (area != null && !IsInArea(zone.Entity, area)))
            {
                continue;
            }

            // Strictly nearer, so that of two at one distance the first in the list wins.
            var distance = Vector3.DistanceSquared(zone.Entity.WorldPosition, entity.WorldPosition);
            if (nearest == null || distance < nearestDistance)
            {
                nearest = zone.Entity;
                nearestDistance = distance;
            }
        }

        return nearest;
    }

    /// <summary>
    /// Areas are compared by reference, so the argument must be an instance taken from this graph.
    /// </summary>
    private bool IsInArea(IEntity entity, NavigationArea area) =>
        _navigationGraph.TryGetNavigationArea(GetAxialPosition(entity.WorldPosition), out var found) && ReferenceEquals(found, area);

    /// <summary>
    /// Skipped until BuildNavigationGraph, which reads the whole table anyway. The cell must be in
    /// the table, or the indexer throws.
    /// </summary>
    private void UpdateNavigationGraph(AxialPosition position)
    {
        if (!_stopUpdateNavigationGraph && _navigationGraph.UpdateTile(position, _tileFlags[position]))
        {
            _navigationGraphLayer?.IsDirty = true;
        }
    }
}
