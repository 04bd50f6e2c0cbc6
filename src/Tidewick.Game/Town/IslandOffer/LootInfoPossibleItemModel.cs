using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>A certain number of items of one family, whose exact items the chests draw.</summary>
/// <param name="Items">The family's items that the chests can give, once for each entry that names them.</param>
public sealed record LootInfoPossibleItemModel(string Tag, int Count, IReadOnlyList<MergeItem> Items, LootTagInfo TagInfo);
