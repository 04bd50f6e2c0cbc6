using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>The map entity to feed, and the one of its cost packs to deliver.</summary>
public sealed class InvestItemEntityCommandArgs : CommandArgs, IEntityCommandArgs
{
    public IEntity? Entity { get; private set; }

    public ConsumablePack? Pack { get; private set; }

    public InvestItemEntityCommandArgs Set(IEntity entity, ConsumablePack pack)
    {
        Entity = entity;
        Pack = pack;
        Quest = null;
        return this;
    }

    public override string ToString() =>
        $"Entity: {Entity?.InstanceId} {Entity?.Blueprint?.Name} Item: {Pack?.Reference.AssetName} {Pack?.Amount}";
}
