using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where a quest's chest can be had: on the open board, else where chests of its chain come from.</summary>
public sealed class SearchQuestChestStrategy : ChainSearch<ItemSearchModel>
{
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        var request = Model;
        if (SearchBoard(request.Item, request.Self, false, request.ShowArrow))
        {
            return true;
        }

        return MergeChainsControllerProvider.Controller.ChainsByItem.TryGetValue(request.Item, out var chain)
            && Search<SearchChestStrategy>(ChainModel(chain));
    }
}
