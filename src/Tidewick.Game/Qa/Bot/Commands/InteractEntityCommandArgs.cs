/*
 * Carries the entity to tap in an object that can be reused: Set replaces the entity and clears
 * any quest left from before.
 */
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>The map entity to tap.</summary>
public sealed class InteractEntityCommandArgs : CommandArgs, IEntityCommandArgs
{
    public IEntity? Entity { get; private set; }

    public InteractEntityCommandArgs Set(IEntity entity)
    {
        Entity = entity;
        Quest = null;
        return this;
    }

    public override string ToString() => $"Entity: {Entity?.InstanceId} {Entity?.Blueprint?.Name}";
}
