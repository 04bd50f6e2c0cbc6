using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where picks come from: the top of their chain on the open board, else a character whose order is done.</summary>
public sealed class SearchPickConsumablesStrategy : ChainSearch<ItemSearchModel>
{
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        if (MergeChainsControllerProvider.Controller.GetAny(Model.Item) is not { } chain || chain.GetLast() is not { } last)
        {
            return false;
        }

        return SearchBoard(last.Reference, true, false, true) || Search<SearchPickJournalItemStrategy>(ChainModel(chain));
    }
}
