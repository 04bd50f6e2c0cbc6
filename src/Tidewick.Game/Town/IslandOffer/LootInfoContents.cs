using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>
/// What the chests of an island hold, as the loot info window lists it: the chests themselves, the items that are certain,
/// and the certain counts of items whose exact kind a family's draw decides. Chance finds are left out.
/// </summary>
public static class LootInfoContents
{
    /// <summary>One row per kind of chest, lower chains first and the higher level first within a chain.</summary>
    public static List<LootInfoChestItemModel> Chests(IEnumerable<MergeItem> chests, MergeChainsController chains) =>
        [.. Ordered(chests.GroupBy(static chest => chest).Select(static group => (group.Key, group.Count())), chains)
            .Select(static group => new LootInfoChestItemModel(group.Item, group.Count))];

    /// <summary>One row per certain item, its amounts summed over every chest, each chest as often as it stands.</summary>
    public static List<LootInfoChestItemModel> Guaranteed(IEnumerable<MergeItem> chests, MergeChainsController chains)
    {
        var certain = chests
            .SelectMany(static chest => chest.GetComponent<LootRewardItemComponent>()?.Loot ?? [])
            .Where(static loot => loot.Probability >= 1 && loot.Pack != null)
            .GroupBy(static loot => loot.Pack!.Reference)
            .Select(group => (Item: chains.GetItem(group.Key), Count: group.Sum(static loot => (loot.Pack as IConsumable)?.Amount ?? 0)))
            .Where(static group => group.Item != null)
            .Select(static group => (group.Item!, group.Count));
        return [.. Ordered(certain, chains).Select(static group => new LootInfoChestItemModel(group.Item, group.Count))];
    }

    /// <summary>
    /// One row per configured family that the chests surely give some of. An entry whose items fall in several families
    /// counts for the last of them that it matched, while its items join each of their lists.
    /// </summary>
    public static List<LootInfoPossibleItemModel> Possible(
        IEnumerable<MergeItem> chests, MergeChainsController chains, IReadOnlyList<LootTagInfo> families)
    {
        // Keyed by the family's tag, in the configured order: a tag configured twice is one row.
        using var scope = OrderedDictionaryScope<string, FamilyRow>.Create(out var table);
        foreach (var family in families.Where(family => !table.ContainsKey(family.ParentTag)))
        {
            table.Add(family.ParentTag, new FamilyRow());
        }

        foreach (var entry in chests.SelectMany(static chest => chest.GetComponent<LootRewardItemComponent>()?.TaggedLoot ?? []))
        {
            if (entry.Probability >= 1 && Match(entry, chains, families, table) is { } matched)
            {
                table[matched]!.Count += entry.Amount;
            }
        }

        return [.. table
            .Where(static row => row.Value.Count > 0)
            .Select(row => new LootInfoPossibleItemModel(
                row.Key, row.Value.Count, [.. row.Value.Items], families.First(family => family.ParentTag == row.Key)))];
    }

    /// <summary>The chance of each level of a family, shared evenly, levels counted from 1.</summary>
    public static List<LootInfoPercentItemModel> Percents(LootTagInfo family)
    {
        var share = 1f / family.ChildTags.Count;
        return [.. family.ChildTags.Select((tag, index) => new LootInfoPercentItemModel(tag, share, index + 1))];
    }

    // Lists each item of the entry under every family that it belongs to; the last family matched takes the count.
    private static string? Match(
        TaggedLoot entry,
        MergeChainsController chains,
        IReadOnlyList<LootTagInfo> families,
        Game.Core.Collections.OrderedDictionary<string, FamilyRow> table)
    {
        string? matched = null;
        foreach (var item in chains.GetItemsByTag(entry.Tag))
        {
            foreach (var family in families)
            {
                if (item.Tags.Contains(family.ParentTag))
                {
                    table[family.ParentTag]!.Items.Add(item);
                    matched = family.ParentTag;
                }
            }
        }

        return matched;
    }

    private static IEnumerable<(MergeItem Item, int Count)> Ordered(IEnumerable<(MergeItem Item, int Count)> groups, MergeChainsController chains) =>
        groups
            .OrderBy(group => chains.GetChainIndex(group.Item.Reference))
            .ThenByDescending(group => chains.GetAny(group.Item.Reference)?.GetIndex(group.Item.Reference) ?? -1);

    private sealed class FamilyRow
    {
        public List<MergeItem> Items { get; } = [];

        public int Count { get; set; }
    }
}
