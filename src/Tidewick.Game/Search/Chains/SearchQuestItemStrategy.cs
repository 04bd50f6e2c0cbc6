using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Search.Board;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where a quest's item can be had: on the board, from cooking, in a chest, else where its chain comes from.</summary>
public sealed class SearchQuestItemStrategy : ChainSearch<ItemSearchModel>
{
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        var request = Model;
        var chain = MergeChainsControllerProvider.Controller.GetAny(request.Item);
        return SearchBoard(request.Item, request.Self, true, request.ShowArrow)
            || Search<SearchFoodStrategy>(request)
            || Search<SearchItemInChestsStrategy>(ChainModel(chain))
            || Search<SearchJournalItemStrategy>(ChainModel(chain));
    }
}
