using Tidewick.Game.Search.Board;
using Tidewick.Game.Search.Hud;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where the town gets a chain's items: a chest on the board, else an expedition.</summary>
public sealed class SearchMetaJournalItemStrategy : ChainSearch<MergeChainSearchModel>
{
    public override bool Search(ISearchModel model) =>
        Search<SearchItemInChestsStrategy>(Model) || Search<SearchChestsInExpeditionStrategy>(new EmptySearchModel());
}
