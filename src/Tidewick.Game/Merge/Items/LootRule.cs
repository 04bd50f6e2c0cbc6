/*
 * Checks the merge content for loot, rewards and chests that would give less than their settings
 * say, and only adds messages to the report. Apply first gathers the references and tags of the
 * items in all chains, then holds each item's loot and use timer against them. CheckChestChains
 * works apart from those sets: it looks only at the chain configs that the game settings name.
 */
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.App;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Merge.Items;

/// <summary>
/// What the loot filter would silently drop, what a reward from a point would never place, and what a chest's global
/// balance would spread over every board: each is a container that gives less than its author meant.
/// </summary>
internal sealed class LootRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var chains = content.All<MergeChain>().ToList();
        // Both pack checks in CheckLoot read this set, in opposite ways: a loot pack must be in
        // it, an activation reward must not. A pack reported under one list is therefore accepted
        // under the other.
        var chained = chains.SelectMany(static chain => chain.Items).Select(static item => item.Reference).ToHashSet();
        var tags = chains.SelectMany(static chain => chain.Items).SelectMany(static item => item.Tags).ToHashSet();
        foreach (var item in content.All<MergeItem>())
        {
            if (item.GetComponent<LootRewardItemComponent>() is { } loot)
            {
                CheckLoot(content, item, loot, chained, tags);
            }

            // The flag starts as true in MergeDurationComponent, so a use timer that leaves it
            // unset is reported too.
            if (item.GetComponent<MergeUseDurationComponent>() is { ShowInlay: true })
            {
                content.Add(item, "A use timer that shows its inlay gets two, one from the tap and one from the timer; set \"showInlay\" to false.");
            }
        }

        CheckChestChains(content);
    }

    private static void CheckLoot(ContentReport content, MergeItem item, LootRewardItemComponent loot, HashSet<ItemReference> chained, HashSet<string> tags)
    {
        // OfType also skips entries whose pack is null, so an empty entry gets no message here.
        foreach (var pack in loot.Loot.Select(static entry => entry.Pack).OfType<IPack>().Where(pack => !chained.Contains(pack.Reference)))
        {
            content.Add(item, $"The loot \"{pack.Reference.AssetName}\" is in no chain, so the loot filter drops it; give it as an activation reward.");
        }

        // Tags match by exact, case-sensitive text: "Wood" does not find "wood".
        foreach (var entry in loot.TaggedLoot.Where(entry => !tags.Contains(entry.Tag)))
        {
            content.Add(item, $"No chain item carries the loot tag \"{entry.Tag}\", so this entry and every later one give nothing.");
        }

        foreach (var pack in loot.ActivateReward.Where(pack => chained.Contains(pack.Reference)))
        {
            content.Add(item, $"The activation reward \"{pack.Reference.AssetName}\" is a chain item, which a reward from a point never places on the board.");
        }
    }

    // Chest balances are global: a chest in a common chain would count on every board at once.
    private static void CheckChestChains(ContentReport content)
    {
        var chests = content.All<ChestItemConfig>().SelectMany(static config => config.Items).ToHashSet();
        // Settings and chain configs are joined by Guid, so a config that no settings asset names
        // may hold chests unreported.
        var commonKeys = content.All<GameSettingsInstaller>().Select(static settings => settings.MergeChainConfig.Guid).ToHashSet();
        foreach (var config in content.All<MergeChainConfig>().Where(config => commonKeys.Contains(config.Guid)))
        {
            // Any stops at the first chest, so a chain with three chests gives one message, not
            // three.
            foreach (var chain in config.AllChains.Where(chain => chain.Items.Any(item => chests.Contains(item.Reference))))
            {
                content.Add(config, $"The chain \"{chain.Name}\" holds chests, whose balances are global; only the town's own chains may hold them.");
            }
        }
    }
}
