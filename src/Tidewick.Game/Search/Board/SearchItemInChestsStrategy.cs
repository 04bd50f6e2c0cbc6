/*
 * Turns a chain into the set of chests worth opening: it keeps the chests outside blockers whose
 * loot table can yield the chain, sorts them by distance from the camera tile, highlights them all
 * and points at one. CheckContents decides the match from the chest's config alone, so a match
 * means the item may drop, not that it will.
 */
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;

namespace Tidewick.Game.Search.Board;

/// <summary>Leads to the chests on the open board whose loot can hold an item of the chain, the nearest first.</summary>
public sealed class SearchItemInChestsStrategy : BoardSearch<MergeChainSearchModel>
{
    [Inject] private ChestItemConfig ChestItemConfig { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        // A quest item that belongs to no chain arrives here without one.
        if (Model.Chain is not { } chain || !HasBoard)
        {
            return false;
        }

        // Tags of all levels are pooled once here, so each chest's tagged loot costs only a set
        // lookup.
        var tags = chain.Items.SelectMany(item => item.Tags).ToHashSet();
        var origin = CameraTile;
        var chests = ChestItemConfig.Items
            .SelectMany(Board.GetItems)
            .Where(chest => !Board.Blockers.Any(blocker => blocker.IsBlocked(chest.Position)))
            .Where(chest => CheckContents(chest.Config, chain, tags))
            .OrderBy(chest => SquaredDistance(chest.Position, origin))
            .ToList();
        if (chests.Count == 0)
        {
            return false;
        }

        View.HighlightItems(chests);
        foreach (var chest in chests)
        {
            // The nearest chest may still lack a real view, so the arrow goes to the first in
            // order that has one.
            if (View.TryGetView(chest, out var view) && view is Merge.View.MergeItemView real)
            {
                CameraController.ScrollTo(real.WorldPosition);
                AdvisorController.ShowBoardArrow(real);
                break;
            }
        }

        // The highlight already counts as a find, even when no chest had a view to point at.
        return true;
    }

    private static bool CheckContents(MergeItem chest, MergeChain chain, HashSet<string> tags)
    {
        if (!chest.TryGetComponent<LootRewardItemComponent>(out var loot))
        {
            return false;
        }

        // GetIndex is negative for an item outside the chain, so any level, 0 included, is a
        // match.
        return loot.Loot.Any(entry => entry.Reference is { } item && chain.GetIndex(item) >= 0)
            || loot.TaggedLoot.Any(entry => tags.Contains(entry.Tag));
    }
}
