using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Processes;

/// <summary>A map entity's timer started or ended.</summary>
public sealed class EntityProcessEvent(string type, IEntity? entity, bool isStart, EntityProcessItem processItem) : Event(type)
{
    /// <summary>A timer was started.</summary>
    public const string ADD = "EntityProcessEvent.ADD";

    /// <summary>A timer was removed, whether it ran out or was ended early.</summary>
    public const string REMOVE = "EntityProcessEvent.REMOVE";

    /// <summary>The entity of the timer's instance id; none when the map no longer holds it.</summary>
    public IEntity? Entity => entity;

    /// <summary>Always false as things stand: a timer that ran out while the game was closed ends like any other.</summary>
    public bool IsStart => isStart;

    public EntityProcessItem ProcessItem => processItem;
}
