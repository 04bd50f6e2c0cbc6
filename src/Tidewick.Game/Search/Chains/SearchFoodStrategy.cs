/*
 * Translates a food item into its board ingredient, then works backwards through the chains: from
 * the ingredient to the plantation chain whose last level yields it, and from there to an
 * exhausted plantation that yields the plantation. Links between chains are read from loot tables
 * by Yields, and each step runs only when those before it found nothing.
 */
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Search.Board;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Search.Chains;

/// <summary>
/// Where a cooking ingredient comes from: its board item, the plantation that yields it, an exhausted plantation that
/// gives the plantation back, a younger plantation of its chain, and last a chest or an expedition.
/// </summary>
public sealed class SearchFoodStrategy : ChainSearch<ItemSearchModel>
{
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    private IReadOnlyList<MergeChain> Chains => MergeChainsControllerProvider.Controller.AllChains;

    public override bool Search(ISearchModel model)
    {
        if (Context.FeedingSettings?.GetIngredient(Model.Item) is not { } ingredient)
        {
            return false;
        }

        var product = ingredient.MergeItem;
        if (SearchBoard(product, true, true, true))
        {
            return true;
        }

        // Only a chain's last level is checked for the product. A match also proves that GetLast
        // is not null, which the next step relies on.
        if (Chains.FirstOrDefault(chain => Yields(chain.GetLast(), item => item == product)) is not { } plantation)
        {
            return false;
        }

        if (SearchPlantation(plantation.GetLast()!.Reference) || SearchExhausted(plantation))
        {
            return true;
        }

        // The last level was tried above, so the walk starts one below it: with 5 levels it tries
        // indexes 3, 2, 1, 0, and with a single level it does not run.
        for (var level = plantation.Items.Count - 2; level >= 0; level--)
        {
            if (SearchPlantation(plantation.Items[level].Reference))
            {
                return true;
            }
        }

        return Search<SearchMetaJournalItemStrategy>(ChainModel(plantation));
    }

    private bool SearchExhausted(MergeChain plantation)
    {
        // The exhausted plantation must be the last level of its own chain, and its loot may hold
        // any level of the wanted plantation.
        var exhausted = Chains.FirstOrDefault(chain =>
            chain.GetLast() is { } last
            && last.TryGetComponent<IsExhaustedPlantationComponent>(out _)
            && Yields(last, item => plantation.GetIndex(item) >= 0));
        // The hint points at the first level of that chain, and needs at least one unblocked on
        // the board. SearchBoard then counts blocked ones too towards its group of three.
        return exhausted?.GetFirst() is { } first
            && MergeController.HasBoard
            && MergeController.Board.TryFindItem(first.Reference, findBlocked: false, out _)
            && SearchBoard(first.Reference, true, true, true);
    }

    /// <summary>
    /// Goes through the plantation search rather than SearchBoard, because there one plantation is
    /// enough.
    /// </summary>
    private bool SearchPlantation(ItemReference item) => Search<SearchPlantationStrategy>(new ItemSearchModel(item, true, true));

    private static bool Yields(MergeItem? item, Func<ItemReference, bool> wanted) =>
        item?.TryGetComponent<LootRewardItemComponent>(out var loot) == true
        && loot.Loot.Any(entry => entry.Reference is { } reference && wanted(reference));
}
