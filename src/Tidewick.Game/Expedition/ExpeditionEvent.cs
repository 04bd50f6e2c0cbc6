using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition;

/// <summary>The player has paid for an interaction with something on the map, or has been rewarded for one.</summary>
public sealed class ExpeditionEvent(string type, IEntity? entity, Transaction? transaction) : Event(type)
{
    /// <summary>An interaction was paid for, or started for free without a transaction.</summary>
    public const string ACTION = "ExpeditionEvent.ACTION";

    /// <summary>An interaction granted its reward.</summary>
    public const string REWARD = "ExpeditionEvent.REWARD";

    public IEntity? Entity => entity;

    /// <summary>The cost or the reward; none for a free interaction.</summary>
    public Transaction? Transaction => transaction;
}
