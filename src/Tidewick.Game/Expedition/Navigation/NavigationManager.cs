/*
 * Decides whether two places of the loaded map are joined, and moves entities that are cut off.
 * Two cells are joined when the navigation graph returns the same area object for both; the safe
 * zone checks, the teleports and the choice of a reachable entity all build on that test in
 * IsPathExist. A target entity is judged by the work cells around it, not by its own cell.
 * Initialize creates the path finder and the cancellation source and Dispose drops both, while the
 * area checks need neither.
 */
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Navigation;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Navigation;

/// <summary>
/// The navigation of the loaded location. Reachability is decided by the areas of the map's navigation graph, and a
/// cell or entity counts as navigable only when it is connected to an unlocked safe zone; paths come from a greedy search
/// over the map's flags. It reads the current map on every call and holds no map data of its own.
/// </summary>
public sealed partial class NavigationManager : INavigationManager, IDisposable
{
    /// <summary>The radius of every path that an entity asks for.</summary>
    public const int MAX_DISTANCE = 20;

    private const int RANDOM_WALK_ATTEMPTS = 50;

    private PathFinder<AxialPosition>? _pathFinder;
    private CancellationTokenSource? _cancellationTokenSource;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    /// <summary>
    /// Throws instead of yielding null, so a query that reaches the map or its graph needs a loaded
    /// location.
    /// </summary>
    private IMap Map => Context.Map ?? throw new InvalidOperationException("[NavigationManager] No map is loaded.");

    private NavigationGraph Graph => Map.NavigationGraph;

    public void Initialize()
    {
        // A repeated call cancels the earlier source before replacing it, so that work holding its
        // token is told to stop.
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = new CancellationTokenSource();
        _pathFinder = new PathFinder<AxialPosition>(GetAdjacentNodes, SelectReachableNode, GetDistanceBetweenNodes);
    }

    public void Dispose()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        // Cleared because cancelling a disposed source throws; with null here, a second Dispose or
        // a later Initialize skips it.
        _cancellationTokenSource = null;
        _pathFinder = null;
    }

    /// <summary>
    /// A cell without an area is joined to nothing, not even to itself.
    /// </summary>
    public bool IsPathExist(AxialPosition startAxialPosition, AxialPosition finishAxialPosition) =>
        Graph.TryGetNavigationArea(startAxialPosition, out var start)
        && Graph.TryGetNavigationArea(finishAxialPosition, out var finish)
        && ReferenceEquals(start, finish);

    public bool IsPathExist(IEntity entity, AxialPosition targetAxialPosition) =>
        Map.TryGetAxialPosition(entity, out var start) && IsPathExist(start, targetAxialPosition);

    public bool IsPathExist(IEntity entity, IEntity targetEntity)
    {
        if (!Map.TryGetAxialPosition(entity, out var start) || !Graph.TryGetNavigationArea(start, out var area))
        {
            return false;
        }

        // One work cell in the entity's area is enough; with no work cells the answer is false.
        foreach (var work in Map.GetWorkAxialPositionsAround(targetEntity, entity))
        {
            if (Graph.TryGetNavigationArea(work, out var found) && ReferenceEquals(found, area))
            {
                return true;
            }
        }

        return false;
    }

    public bool CheckNavigationToAxialPosition(AxialPosition axialPosition)
    {
        foreach (var zone in Map.SafeZones)
        {
            if (zone.IsUnlocked() && IsPathExist(zone.Entity, axialPosition))
            {
                return true;
            }
        }

        return false;
    }

    public bool CheckNavigationToEntity(IEntity entity)
    {
        foreach (var zone in Map.SafeZones)
        {
            if (zone.IsUnlocked() && IsPathExist(zone.Entity, entity))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True means the entity was joined to the cell already or has been teleported into its area;
    /// false means the cell has no area with cells in it, or the teleport failed.
    /// </summary>
    public bool TeleportToTheSameNavigationAreaIfNecessary(IEntity entity, AxialPosition axialPosition)
    {
        if (IsPathExist(entity, axialPosition))
        {
            return true;
        }

        return Graph.TryGetNavigationArea(axialPosition, out var area)
            && area.AxialPositions.Count > 0
            && Map.TeleportToValidPosition(entity, area);
    }

    public void TeleportToTheSameNavigationAreaIfNecessary(IEntity entity, IEntity targetEntity)
    {
        // A copy, as a move of the entity may change what lies around the target.
        using var scope = ListScope<AxialPosition>.Create(out var works);
        works.AddRange(Map.GetWorkAxialPositionsAround(targetEntity, entity));
        foreach (var work in works)
        {
            // Stops at the first cell that is joined already or that the teleport succeeds for.
            if (TeleportToTheSameNavigationAreaIfNecessary(entity, work))
            {
                return;
            }
        }
    }

    public void CorrectStartPosition(IEntity entity)
    {
        // The cell comes from the world position, and null names no area that the teleport must
        // aim for.
        var cell = Map.GetAxialPosition(entity.WorldPosition);
        if (!Graph.TryGetNavigationArea(cell, out var area) || area.AxialPositions.Count == 0)
        {
            Map.TeleportToValidPosition(entity, null);
        }
    }

    public IEntity? FindFirstReachableEntity(IEnumerable<IEntity> entities)
    {
        using var scope = ListScope<IEntity>.Create(out var list);
        list.AddRange(entities);
        if (list.Count == 0)
        {
            return null;
        }

        // Each test runs over the whole list before the next begins: with A on ground and B joined
        // to an open safe zone, B wins even when A comes first. The final fallback means a
        // non-empty list never gives null.
        return list.Find(CheckNavigationToEntity)
            ?? list.Find(StandsOnGround)
            ?? list.Find(static entity => !entity.TryGetProperty<NavigationRequirement>(out _))
            ?? list[0];
    }

    private bool StandsOnGround(IEntity entity)
    {
        // One ground cell of the footprint suffices; cells without flags are passed over.
        foreach (var cell in entity.GetAxialPositions(entity.AxialPosition))
        {
            if (Map.TryGetTileFlags(cell, out var flags) && (flags & TileFlags.Ground) != 0)
            {
                return true;
            }
        }

        return false;
    }
}
