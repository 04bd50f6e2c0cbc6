using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Generators.Entities;

/// <summary>A generator's entity came, was started or went.</summary>
public sealed class EntityGeneratorEvent(string type, IEntity generatorEntity, IEntity spawnedEntity) : Event(type)
{
    /// <summary>The entity stands on the map, not yet started.</summary>
    public const string SPAWNED = "EntityGeneratorProcessEvent.SPAWNED";

    /// <summary>The entity is registered and started.</summary>
    public const string INITIALIZED = "EntityGeneratorProcessEvent.INITIALIZED";

    /// <summary>The entity has left the map.</summary>
    public const string DESTROYED = "EntityGeneratorProcessEvent.DESTROYED";

    public IEntity GeneratorEntity => generatorEntity;

    public IEntity SpawnedEntity => spawnedEntity;
}
