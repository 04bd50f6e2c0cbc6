using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Merge.Items;

/// <summary>
/// Rolls a container's loot, splits it into single units and keeps only the items of chains that are open to the player:
/// what is left of coins or experience never reaches the board.
/// </summary>
public sealed class LootRewardFilter
{
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    private MergeChainsController Chains => MergeChainsControllerProvider.Controller;

    /// <summary>A new roll each call.</summary>
    public List<IPack> GetLoot(IFilteredLootReward lootReward, bool transient)
    {
        var packs = lootReward.Loot.Resolve().ToList().Split();
        packs.AddRange(CalculateTaggedItems(lootReward.TaggedLoot.Where(static entry => entry.Randomize()).ToList(), transient));
        return CheckRequirements(packs);
    }

    /// <summary>What the container may hold, unrolled, each item once, for the chest window.</summary>
    public List<IPack> GetLootPreview(LootRewardItemComponent component)
    {
        var packs = component.Loot.Select(static loot => loot.Pack).OfType<IPack>().ToList();
        foreach (var entry in component.TaggedLoot)
        {
            packs.AddRange(GetAvailableLoot(entry).Select(static item => new ConsumablePack(item.Reference, 1)));
        }

        var distinct = packs.DistinctBy(static pack => pack.Reference).ToList();
        return CheckRequirements(distinct);
    }

    /// <summary>Picks the items of each entry in turn; an entry whose tag has no open item ends the picking.</summary>
    public List<IPack> CalculateTaggedItems(IReadOnlyList<TaggedLoot> entries, bool transient)
    {
        var result = new List<IPack>();
        foreach (var entry in entries)
        {
            var available = GetAvailableLoot(entry).ToList();
            if (available.Count == 0)
            {
                return result;
            }

            for (var i = 0; i < entry.Amount; i++)
            {
                var item = available[Chance.Range(0, available.Count)].Reference;
                result.Add(transient ? new TransientPack(item, 1) : new ConsumablePack(item, 1));
            }
        }

        return result;
    }

    /// <summary>The items of the entry's tag whose chains are open, in the chains' order.</summary>
    public IEnumerable<MergeItem> GetAvailableLoot(TaggedLoot entry) =>
        Chains.GetItemsByTag(entry.Tag).Where(item => CheckRequirement(item.Reference));

    public List<IPack> CheckRequirements(IEnumerable<IPack> packs) => [.. packs.Where(pack => CheckRequirement(pack.Reference))];

    /// <summary>An item of no chain fails: container loot must be board items.</summary>
    public bool CheckRequirement(ItemReference item) => Chains.TryGet(item, out var chain) && Checker.Check(chain.Requirements);
}
