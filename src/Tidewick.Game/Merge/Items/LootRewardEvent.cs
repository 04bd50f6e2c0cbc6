using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Items;

/// <summary>A container or a plantation on the board gave its loot.</summary>
public sealed class LootRewardEvent(string type, MergeItemModel item, string payload) : Event(type)
{
    public const string USE = "LootRewardEvent.USE";

    public MergeItemModel Item { get; } = item;

    /// <summary>The payload of the transaction that gave the loot.</summary>
    public string Payload { get; } = payload;
}
