using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map.Navigation;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition.Map;

/// <summary>
/// The tile map of the loaded location: the flags of its cells, the entities on it by id and by cell, and the making,
/// moving and starting of entities.
/// </summary>
public interface IMap
{
    void Initialize();

    GameTask StartAsync(CancellationToken cancellationToken);

    GameTask StopAsync(CancellationToken cancellationToken);

    void Release();

    Transform Transform { get; }

    IEnumerable<IEntity> Entities { get; }

    /// <summary>The parent of short-lived effects on the map.</summary>
    Transform EffectContainer { get; }

    /// <summary>The box that the map covers in the world; the camera's edge scroll and dragged items stay inside it.</summary>
    Bounds Bounds { get; }

    /// <summary>The highest instance id handed out so far.</summary>
    int MaxInstanceId { get; set; }

    /// <summary>The walkable cells of the map in connected areas; built once the entities stand.</summary>
    NavigationGraph NavigationGraph { get; }

    /// <summary>The safe zones of the entities added since the map was initialised, in the order they came.</summary>
    List<SafeZone> SafeZones { get; set; }

    /// <summary>The next instance id; one made during play is never below <see cref="Map.FirstPlayInstanceId"/>.</summary>
    int GetInstanceIdForNewEntity();

    /// <summary>Registers the entity at its own cell. Does nothing once the visit is over.</summary>
    void AddEntity(IEntity entity);

    /// <summary>Injects the entity and its behaviour, initialises and starts it.</summary>
    GameTask InitializeEntity(IEntity entity, CancellationToken cancellationToken);

    /// <summary>Makes an entity of the template at the cell, not yet registered.</summary>
    GameTask<IEntity> InstantiateNewEntity(string assetGuid, AxialPosition position, int instanceId, CancellationToken cancellationToken);

    /// <summary>Unregisters the entity. Does nothing once the visit is over.</summary>
    void RemoveEntity(IEntity entity);

    IEntity? GetEntity(int instanceId);

    /// <summary>The entity's cells, its root first; none when it is not registered.</summary>
    IReadOnlyList<AxialPosition> GetAxialPositions(IEntity entity);

    /// <summary>The active entities on the cell.</summary>
    IEnumerable<IEntity> GetEntities(AxialPosition position);

    AxialPosition GetAxialPosition(Vector3 worldPosition);

    Vector3 GetWorldPosition(AxialPosition position);

    bool TryGetTileFlags(AxialPosition position, out TileFlags flags);

    void AddTileFlags(AxialPosition position, TileFlags flags);

    void RemoveTileFlags(AxialPosition position, TileFlags flags);

    /// <summary>Builds the navigation graph from every cell's flags; from then on each change of flags updates it.</summary>
    void BuildNavigationGraph();

    /// <summary>Cells beside the entity, its corners left out, from which a character can work on it.</summary>
    IEnumerable<AxialPosition> GetWorkAxialPositionsAround(IEntity entity, IEntity? sourceEntity);

    /// <summary>Moves the entity and keeps the move in the save; a lazy move only updates a move kept already.</summary>
    void MoveEntity(IEntity entity, AxialPosition position, bool setWorldPosition, bool lazy);

    /// <summary>Moves the entity's registration, and when asked its object, without saving the move.</summary>
    void SetPosition(IEntity entity, AxialPosition position, bool updateWorldPosition, bool moving);

    /// <summary>
    /// Moves the entity to the nearest unlocked safe zone, within the area when one is given, else to the nearest free cell
    /// around it.
    /// </summary>
    /// <returns>Whether it moved.</returns>
    bool TeleportToValidPosition(IEntity entity, NavigationArea? overridenNavigationArea);

    /// <summary>Moves an entity that stands on a blocked cell to the nearest free one.</summary>
    void CheckIfEntityBlockedAndTeleport(IEntity entity);

    /// <summary>The active entities that the selector names, with <paramref name="isReachable"/> only those reachable.</summary>
    IEnumerable<IEntity> GetEntities(ITagSelector selector, bool isReachable);

    /// <summary>Refills the flags from only the layers whose flags pass the test, and rebuilds the navigation graph from them.</summary>
    void RebuildNavigationGraph(Func<TileFlags, bool> predict);
}
