using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Generators.Entities;

/// <summary>
/// Runs the entity generators of the loaded map. A generator makes an entity at once when it may and starts its timer;
/// the timer's end makes the next, and an entity that goes frees its place. At load it makes up for the periods that
/// passed while the player was away. Subclasses pick other generators and gate them through the hooks.
/// </summary>
public class EntityGeneratorController : IEntityGeneratorController, IEventListener, IDisposable
{
    private bool _disposed;

    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] protected IExpeditionContext Context { get; init; } = null!;
    [Inject] protected RequirementChecker RequirementChecker { get; init; } = null!;
    [Inject] protected EntityGeneratorProcessManager ProcessManager { get; init; } = null!;

    /// <summary>The map's generators that this controller runs, in map order.</summary>
    public List<IEntity> Generators { get; } = [];

    /// <summary>The cells of the entities being made, kept free of a second spawn meanwhile.</summary>
    public List<AxialPosition> SpawningPositions { get; } = [];

    public virtual bool IsListenerActive => !_disposed;

    public virtual bool IsListenerKilled => _disposed;

    /// <summary>Where the generators' timers and entities are saved; none before a location is loaded.</summary>
    protected EntityGeneratorProfile? Profile => (Context.Model?.Record as ExpeditionRecord)?.Get<EntityGeneratorProfile>();

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        _disposed = true;
        Generators.Clear();
        SpawningPositions.Clear();
    }

    public void Initialize()
    {
        Generators.Clear();
        Generators.AddRange(Context.Map?.Entities.Where(EntityGeneratorFilter) ?? []);
        OnInitialize();
        foreach (var generator in Generators)
        {
            InitializeGenerator(generator);
        }

        foreach (var generator in Generators)
        {
            TrySpawn(generator);
        }
    }

    /// <summary>
    /// Makes up for the time since the generator's last spawn: one entity for each whole period, up to its limit, and a
    /// timer for what is left of the current period.
    /// </summary>
    public void InitializeGenerator(IEntity generator)
    {
        if (!TryGetGenerator(generator, out var component) || !component.WorksOffline || !CanGeneratorSpawn(generator)
            || Profile is not { } profile)
        {
            return;
        }

        if (component.RechargeTime <= 0)
        {
            Log.Warning($"[EntityGeneratorController] Generator {generator.InstanceId} has no recharge time to make up for.");
            return;
        }

        var record = profile.GetRecord(generator.InstanceId);
        var elapsed = record.GetTimeFromLastPlace();
        RestartTimer(generator, component, component.RechargeTime - (elapsed % component.RechargeTime));
        var missed = elapsed / component.RechargeTime;
        for (var spawn = 0L; spawn < missed && record.SpawnedEntities.Count < component.MAXEntityCount; spawn++)
        {
            if (!TryGetAvailablePosition(generator.InstanceId, out var position))
            {
                break;
            }

            SpawnInternal(generator, component, position, Context.DestroyToken).Forget();
        }
    }

    /// <summary>Whether the entity is a generator that this controller runs: an entity generator not for advertisements.</summary>
    public virtual bool EntityGeneratorFilter(IEntity entity) =>
        entity.Blueprint is { } blueprint && blueprint.HasComponent<EntityGenerator>() && !blueprint.HasComponent<AdGenerator>();

    /// <summary>Whether every work requirement of the generator holds.</summary>
    public virtual bool CanGeneratorSpawn(IEntity generator) =>
        TryGetGenerator(generator, out var component) && RequirementChecker.Check(component.WorkRequirements);

    /// <summary>A place for the generator's next entity: one of its painted cells that none of its entities holds.</summary>
    public bool TryGetAvailablePosition(int generatorId, out AxialPosition position)
    {
        position = default;
        if (Context.Map?.GetEntity(generatorId)?.SceneObject.GetComponent<EntityGeneratorBehaviour>() is not { } behaviour)
        {
            return false;
        }

        var candidates = behaviour.Tiles.Where(cell => !IsPositionTaken(generatorId, cell)).ToList();
        if (candidates.Count == 0)
        {
            return false;
        }

        position = candidates.Random();
        return true;
    }

    protected virtual void OnInitialize()
    {
    }

    /// <summary>The entity the generator made stands on the map and has started.</summary>
    protected virtual void OnSpawn(IEntity generatorEntity, IEntity spawned)
    {
    }

    /// <summary>Makes an entity at once and starts the timer, if the generator may and has a place and no timer.</summary>
    protected void TrySpawn(IEntity generator)
    {
        if (_disposed || !TryGetGenerator(generator, out var component) || !component.WorksOnline || !CanGeneratorSpawn(generator)
            || !TryGetAvailablePosition(generator.InstanceId, out var position) || Profile is not { } profile
            || profile.GetRecord(generator.InstanceId).SpawnedEntities.Count >= component.MAXEntityCount
            || profile.Processes.ContainsKey(generator.InstanceId))
        {
            return;
        }

        ProcessManager.StartProcess(generator.InstanceId, component.EntityReference?.Guid, component.ID, component.RechargeTime);
        SpawnInternal(generator, component, position, Context.DestroyToken).Forget();
    }

    [EventHandler(EntityEvent.DESTROYED)]
    private void OnEntityDestroyed(IEntity entity)
    {
        if (Profile is not { } profile)
        {
            return;
        }

        // The plain and the advertisement controllers share the saved records; each answers for its own generators.
        foreach (var (generatorId, record) in profile.GetAllRecordsWithEntity(entity.InstanceId).ToList())
        {
            if (Generators.Find(generator => generator.InstanceId == generatorId) is not { } generator
                || !TryGetGenerator(generator, out var component))
            {
                continue;
            }

            record.RemoveEntity(entity.InstanceId);
            Dispatcher.Dispatch(new EntityGeneratorEvent(EntityGeneratorEvent.DESTROYED, generator, entity));
            if (component.RestartTimerAfterDestroyLast && component.MAXEntityCount == record.SpawnedEntities.Count + 1)
            {
                RestartTimer(generator, component, component.RechargeTime);
            }

            TrySpawn(generator);
        }
    }

    // Every generator controller hears every generator's timer; each answers only for its own generators, or the plain
    // one would make what the advertisements' controller holds back.
    [EventHandler(EntityGeneratorProcessEvent.FINISHED)]
    private void OnGeneratorRecharged(EntityGeneratorProcessEvent happening)
    {
        if (Generators.Find(generator => generator.InstanceId == happening.ID) is { } generator)
        {
            TrySpawn(generator);
        }
    }

    private static bool TryGetGenerator(IEntity entity, [NotNullWhen(true)] out EntityGenerator? component)
    {
        component = null;
        return entity.Blueprint?.TryGetComponent(out component) == true;
    }

    private void RestartTimer(IEntity generator, EntityGenerator component, long duration)
    {
        ProcessManager.RemoveProcess(generator.InstanceId, silent: true);
        ProcessManager.StartProcess(generator.InstanceId, component.EntityReference?.Guid, component.ID, duration);
    }

    private bool IsPositionTaken(int generatorId, AxialPosition position)
    {
        if (SpawningPositions.Contains(position))
        {
            return true;
        }

        var map = Context.Map;
        return Profile?.Records.GetValueOrDefault(generatorId)?.SpawnedEntities
            .Any(id => map?.GetEntity(id) is { } spawned && spawned.AxialPosition == position) == true;
    }

    private async GameTask SpawnInternal(IEntity generator, EntityGenerator component, AxialPosition position, CancellationToken token)
    {
        var guid = component.EntityReference?.Guid;
        if (Context.Map is not { } map || Profile is not { } profile || string.IsNullOrEmpty(guid))
        {
            Log.Error($"[EntityGeneratorController] Generator {generator.InstanceId} names no entity to make.");
            return;
        }

        SpawningPositions.Add(position);
        var id = map.GetInstanceIdForNewEntity();
        profile.GetRecord(generator.InstanceId).AddEntity(id);
        (Context.Model?.Record as ExpeditionRecord)?.AddAddedEntities(new EntityRecord { Asset = guid, InstanceId = id, Position = position });
        IEntity spawned;
        try
        {
            spawned = await map.InstantiateNewEntity(guid, position, id, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        SpawningPositions.Remove(position);
        Dispatcher.Dispatch(new EntityGeneratorEvent(EntityGeneratorEvent.SPAWNED, generator, spawned));
        map.AddEntity(spawned);
        try
        {
            await map.InitializeEntity(spawned, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        OnSpawn(generator, spawned);
        Dispatcher.Dispatch(new EntityGeneratorEvent(EntityGeneratorEvent.INITIALIZED, generator, spawned));
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, spawned));
    }
}
