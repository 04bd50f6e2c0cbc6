/*
 * Registers entities by id, by footprint cell and by tag, and keeps the cell flags in line with
 * who stands where. A new entity is instantiated with its id and cell, and registering and
 * initializing it are separate calls. A move is a removal at the old root followed by an addition
 * at the new one, with the moving flag holding back tag changes and the destroyed event.
 * MoveEntity also writes the move to the expedition record when there is one.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map;

public sealed partial class Map
{
    /// <summary>
    /// Registers at the entity's own cell, which must be set beforehand. Does nothing once the map
    /// is stopped; the overload that takes a cell has no such check.
    /// </summary>
    public void AddEntity(IEntity entity)
    {
        if (!Stopped)
        {
            AddEntity(entity.AxialPosition, entity, false);
        }
    }

    public void RemoveEntity(IEntity entity)
    {
        if (!Stopped)
        {
            RemoveEntity(entity, false);
        }
    }

    public IEntity? GetEntity(int instanceId) => _entitiesById.GetValueOrDefault(instanceId);

    public IReadOnlyList<AxialPosition> GetAxialPositions(IEntity entity) =>
        _axialPositions.TryGetValue(entity, out var positions) ? positions : [];

    /// <summary>
    /// Inactive entities stay registered but are left out. The filter runs lazily over the live
    /// set, so copy the result before registering or moving entities in a loop over it.
    /// </summary>
    public IEnumerable<IEntity> GetEntities(AxialPosition position) =>
        _entities.TryGetValue(position, out var entities)
            ? entities.Where(static entity => entity.SceneObject.ActiveInHierarchy)
            : [];

    /// <summary>
    /// Injection comes first so that Initialize and StartAsync can use the dependencies. The
    /// behaviour is injected separately from its entity.
    /// </summary>
    public async GameTask InitializeEntity(IEntity entity, CancellationToken cancellationToken)
    {
        Instantiator.Inject(entity);
        Instantiator.Inject(entity.Behaviour);
        entity.Initialize();
        await entity.StartAsync(cancellationToken);
    }

    public async GameTask<IEntity> InstantiateNewEntity(
        string assetGuid, AxialPosition position, int instanceId, CancellationToken cancellationToken)
    {
        var worldPosition = GetWorldPosition(position);
        var instance = await GameEngine.Current.Assets.InstantiateAsync(assetGuid, null, worldPosition, cancellationToken);
        // Ties the asset's release to the end of the instance, so whoever destroys the object need
        // not release it.
        instance.DestroyToken.Register(() => GameEngine.Current.Assets.ReleaseInstance(instance));
        var entity = instance.GetComponent<IEntity>()
            ?? throw new InvalidOperationException($"[Map] {assetGuid} is not an entity.");
        // The id and cell are set before the entity is returned, since AddEntity files it under
        // both.
        entity.InstanceId = instanceId;
        entity.AxialPosition = position;
        entity.WorldPosition = worldPosition;
        return entity;
    }

    /// <summary>Registers the entity with its footprint rooted at the cell; unless moving, also by its tags.</summary>
    /// <exception cref="InvalidOperationException">An entity of the same id is registered already.</exception>
    public void AddEntity(AxialPosition position, IEntity entity, bool moving)
    {
        // Checked before any table changes, so a refused entity leaves the registry as it was.
        if (_entitiesById.ContainsKey(entity.InstanceId))
        {
            throw new InvalidOperationException($"Entity with id {entity.InstanceId} has been already added");
        }

        if (!_axialPositions.TryGetValue(entity, out var positions))
        {
            _axialPositions.Add(entity, positions = []);
        }

        _entitiesById.Add(entity.InstanceId, entity);

        // A zone that only moves is one the list holds already.
        if (entity.Behaviour is SafeZone zone && !SafeZones.Contains(zone))
        {
            SafeZones.Add(zone);
        }

        foreach (var (cell, passable) in entity.GetPassableAxialPositions(position))
        {
            // Order matters: TryGetAxialPosition takes the first cell of this list as the root.
            positions.Add(cell);
            SetFlags(cell, entity.GetTileFlags(passable));
            if (!_entities.TryGetValue(cell, out var standing))
            {
                _entities.Add(cell, standing = []);
            }

            standing.Add(entity);
        }

        // On a move the tags were never unregistered, so they are not registered again.
        if (!moving)
        {
            TagsController.Register(entity);
        }
    }

    /// <summary>
    /// Unregisters the entity from the cells of its footprint at its own cell. The flags of entities still standing on a
    /// cell come back; flags that a layer had painted there do not.
    /// </summary>
    public void RemoveEntity(IEntity entity, bool moving)
    {
        // The footprint is worked out from the entity's current cell, so that cell must still be
        // the one it was registered at. Changing it earlier would clear the wrong cells and leave
        // stale entries behind.
        var root = entity.AxialPosition;
        _axialPositions.Remove(entity);
        _entitiesById.Remove(entity.InstanceId);
        foreach (var (cell, passable) in entity.GetPassableAxialPositions(root))
        {
            var flags = entity.GetTileFlags(passable);
            if (!_entities.TryGetValue(cell, out var standing))
            {
                ClearFlags(cell, flags);
                continue;
            }

            // The entity leaves the set before the flags are restored, or its own would come back.
            // If two entities both block a cell, clearing for one unblocks it, and
            // RegenerateTileFlags then blocks it again for the other.
            standing.Remove(entity);
            ClearFlags(cell, flags);
            if (standing.Count > 0)
            {
                RegenerateTileFlags(cell, standing);
            }
            else
            {
                _entities.Remove(cell);
            }
        }

        // Only a real removal is announced; listeners must not take a move for a destruction.
        if (!moving)
        {
            TagsController.Unregister(entity);
            Dispatcher.Dispatch(new EntityEvent(EntityEvent.DESTROYED, entity));
        }
    }

    /// <summary>Puts back the flags that the entities still on the cell give it.</summary>
    public void RegenerateTileFlags(AxialPosition position, IEnumerable<IEntity> entities)
    {
        foreach (var entity in entities)
        {
            // An entity whose footprint does not cover the cell adds nothing.
            if (entity.TryGetAxialPositionPassable(position, entity.AxialPosition, out var passable))
            {
                SetFlags(position, entity.GetTileFlags(passable));
            }
        }
    }

    /// <summary>
    /// The removal must run before the cell is assigned, as it reads the old one. With moving false
    /// this also dispatches the destroyed event and registers the tags anew.
    /// </summary>
    public void SetAxialPosition(IEntity entity, AxialPosition position, bool moving)
    {
        RemoveEntity(entity, moving);
        entity.AxialPosition = position;
        AddEntity(position, entity, moving);
    }

    public void SetPosition(IEntity entity, AxialPosition position, bool updateWorldPosition, bool moving)
    {
        SetAxialPosition(entity, position, moving);
        if (updateWorldPosition)
        {
            entity.WorldPosition = GetWorldPosition(position);
        }
    }

    /// <summary>
    /// The map changes at once in either case; lazy only chooses whether the record's entry is
    /// updated or removed and added again.
    /// </summary>
    public void MoveEntity(IEntity entity, AxialPosition position, bool setWorldPosition, bool lazy)
    {
        SetPosition(entity, position, setWorldPosition, true);
        if (ExpeditionRecord is not { } record)
        {
            return;
        }

        if (lazy)
        {
            record.UpdateMovedEntities(entity.InstanceId, position);
        }
        else
        {
            record.RemoveMovedEntities(entity.InstanceId);
            record.AddMovedEntities(entity.InstanceId, position);
        }
    }
}
