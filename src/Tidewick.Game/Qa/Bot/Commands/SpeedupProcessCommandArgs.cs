using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>The map entity whose running timer is to be finished.</summary>
public sealed class SpeedupProcessCommandArgs : CommandArgs, IEntityCommandArgs
{
    public IEntity? Entity { get; private set; }

    public SpeedupProcessCommandArgs Set(IEntity entity)
    {
        Entity = entity;
        Quest = null;
        return this;
    }

    public override string ToString() => $"Entity: {Entity?.InstanceId} {Entity?.Blueprint?.Name}";
}
