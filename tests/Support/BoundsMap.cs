/*
 * Implements the map interface with as little behaviour as a bounds check needs. Tests fill the
 * list of placed entities themselves, and the lookups by id and by tags read that same list.
 * Queries about cells give empty or default answers, and lifecycle and navigation calls do
 * nothing, so code under test may make them freely. Members that would have to create, add, move
 * or remove an entity, or hand out a transform, throw, which exposes a test that relies on more
 * than this map offers.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Navigation;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Tests.Support;

/// <summary>
/// A map that is only its bounds, for tests of what keeps inside a map; it has no cells, and only the entities that a test
/// stands on it, which it finds by id and by tags.
/// </summary>
public sealed class BoundsMap(Bounds bounds) : IMap
{
    public Bounds Bounds => bounds;

    /// <summary>
    /// Placing an entity does not raise this; a test that mixes its own ids with generated ones
    /// must set it to the highest in use.
    /// </summary>
    public int MaxInstanceId { get; set; }

    public Transform Transform => throw new NotSupportedException();

    public Transform EffectContainer => throw new NotSupportedException();

    /// <summary>
    /// Add to this list directly, since AddEntity throws.
    /// </summary>
    public List<IEntity> Placed { get; } = [];

    public IEnumerable<IEntity> Entities => Placed;

    public NavigationGraph NavigationGraph { get; } = new();

    public List<SafeZone> SafeZones { get; set; } = [];

    public void Initialize()
    {
    }

    public void Release()
    {
    }

    public GameTask StartAsync(CancellationToken cancellationToken) => GameTask.Completed;

    public GameTask StopAsync(CancellationToken cancellationToken) => GameTask.Completed;

    /// <summary>
    /// Increments before returning, so the first id is 1 unless MaxInstanceId was set.
    /// </summary>
    public int GetInstanceIdForNewEntity() => ++MaxInstanceId;

    public void AddEntity(IEntity entity) => throw new NotSupportedException();

    public GameTask InitializeEntity(IEntity entity, CancellationToken cancellationToken) => throw new NotSupportedException();

    public GameTask<IEntity> InstantiateNewEntity(
        string assetGuid, AxialPosition position, int instanceId, CancellationToken cancellationToken) =>
        throw new NotSupportedException();

    public void RemoveEntity(IEntity entity) => throw new NotSupportedException();

    /// <summary>
    /// Gives the first match in placing order, or null if none has the id.
    /// </summary>
    public IEntity? GetEntity(int instanceId) => Placed.Find(entity => entity.InstanceId == instanceId);

    public IReadOnlyList<AxialPosition> GetAxialPositions(IEntity entity) => [];

    public IEnumerable<IEntity> GetEntities(AxialPosition position) => [];

    /// <summary>
    /// Reachability is ignored. The filter runs as the result is enumerated, so changing Placed
    /// during the loop throws.
    /// </summary>
    public IEnumerable<IEntity> GetEntities(ITagSelector selector, bool isReachable) => Placed.Where(entity => selector.Match(entity.Tags));

    /// <summary>
    /// Every world position gives the same default cell, and every cell gives the world's origin,
    /// so converting there and back loses the position.
    /// </summary>
    public AxialPosition GetAxialPosition(Vector3 worldPosition) => default;

    public Vector3 GetWorldPosition(AxialPosition position) => Vector3.Zero;

    /// <summary>
    /// False tells the caller that there is no tile here; the flags are set only because an out
    /// parameter must be.
    /// </summary>
    public bool TryGetTileFlags(AxialPosition position, out TileFlags flags)
    {
        flags = TileFlags.None;
        return false;
    }

    public void AddTileFlags(AxialPosition position, TileFlags flags)
    {
    }

    public void RemoveTileFlags(AxialPosition position, TileFlags flags)
    {
    }

    public IEnumerable<AxialPosition> GetWorkAxialPositionsAround(IEntity entity, IEntity? sourceEntity) => [];

    public void MoveEntity(IEntity entity, AxialPosition position, bool setWorldPosition, bool lazy) =>
        throw new NotSupportedException();

    public void SetPosition(IEntity entity, AxialPosition position, bool updateWorldPosition, bool moving) =>
        throw new NotSupportedException();

    public void CheckIfEntityBlockedAndTeleport(IEntity entity)
    {
    }

    public void BuildNavigationGraph()
    {
    }

    public bool TeleportToValidPosition(IEntity entity, NavigationArea? overridenNavigationArea) => false;

    public void RebuildNavigationGraph(Func<TileFlags, bool> predict)
    {
    }
}
