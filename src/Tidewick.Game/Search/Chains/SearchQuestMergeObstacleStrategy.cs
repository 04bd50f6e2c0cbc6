using Tidewick.Game.Search.Board;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where a quest's obstacle is: on the board, else behind the next region to open.</summary>
public sealed class SearchQuestMergeObstacleStrategy : ChainSearch<TagSelectorSearchModel>
{
    [Inject] private MetaMergeRegionsController MergeRegionsController { get; init; } = null!;

    public override bool Search(ISearchModel model) =>
        Search<SearchMergeObstacleStrategy>(Model)
        || Search<SearchRegionStrategy>(new SearchRegionModel(MergeRegionsController.GetFirstLockedRegion()));
}
