using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Search.Board;

namespace Tidewick.Game.Search.Chains;

/// <summary>
/// A search that shows nothing itself: it asks other searches one after another and stops at the first that shows
/// something. A search that the location lacks finds nothing, and the next one is asked.
/// </summary>
public abstract class ChainSearch<TModel> : SearchStrategy<TModel>
    where TModel : class, ISearchModel
{
    /// <summary>Asks the board for a group of items of that kind, or of the kinds below it.</summary>
    protected bool SearchBoard(ItemReference item, bool self, bool showBlocked, bool showArrow, bool mergeReady = false) =>
        SearchService.Search<SearchItemOnBoardStrategy>(new MergeItemSearchModel(item, self, showBlocked, showArrow, mergeReady));

    protected bool Search<TStrategy>(ISearchModel model)
        where TStrategy : ISearchStrategy => SearchService.Search<TStrategy>(model);

    protected static MergeChainSearchModel ChainModel(MergeChain? chain) => new(chain);
}
