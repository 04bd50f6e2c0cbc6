using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>A row of the loot info window: a chest and how many stand on the island, or a certain reward and how many.</summary>
public sealed record LootInfoChestItemModel(MergeItem Item, int Count);
