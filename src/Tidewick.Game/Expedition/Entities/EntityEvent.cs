namespace Tidewick.Game.Expedition.Entities;

/// <summary>Something happened to a map entity.</summary>
public sealed class EntityEvent(string type, IEntity entity) : Event(type)
{
    /// <summary>A rule put a new entity on the map during play.</summary>
    public const string CREATED = "EntityEvent.CREATED";

    /// <summary>The entity left the map, other than to move.</summary>
    public const string DESTROYED = "EntityEvent.DESTROYED";

    /// <summary>A rule took the entity off the map.</summary>
    public const string REMOVED = "EntityEvent.REMOVED";

    /// <summary>An interaction with the entity was accepted and carried out.</summary>
    public const string INTERACTION = "EntityEvent.INTERACTION";

    /// <summary>The entity's state was raised.</summary>
    public const string STATE_CHANGED = "EntityEvent.STATE_CHANGED";

    public IEntity Entity => entity;
}
