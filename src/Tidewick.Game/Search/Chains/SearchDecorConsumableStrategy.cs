using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where the decor currency comes from: the top of its chain on the board, else a chest or an expedition.</summary>
public sealed class SearchDecorConsumableStrategy : ChainSearch<ItemSearchModel>
{
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        if (MergeChainsControllerProvider.Controller.GetAny(Model.Item) is not { } chain || chain.GetLast() is not { } last)
        {
            return false;
        }

        return SearchBoard(last.Reference, true, true, true) || Search<SearchMetaJournalItemStrategy>(ChainModel(chain));
    }
}
