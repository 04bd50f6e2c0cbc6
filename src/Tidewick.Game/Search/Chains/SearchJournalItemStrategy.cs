using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where a chain's items come from: the way the chain names for itself, else the map's sources of its last item.</summary>
public sealed class SearchJournalItemStrategy : ChainSearch<MergeChainSearchModel>
{
    public override bool Search(ISearchModel model)
    {
        if (Model.Chain is not { } chain)
        {
            return false;
        }

        // A chain that named this very search would ask itself for ever.
        var request = Model;
        return (chain.SearchStrategy is not SearchJournalItemStrategy && SearchService.Search(chain, request))
            || (chain.GetLast() is { } last && Search<SearchItemOnMapStrategy>(new ItemSearchModel(last.Reference, true, true)));
    }
}
