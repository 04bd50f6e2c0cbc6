using Tidewick.Game.Player.Tags;
using Tidewick.Game.Search.Board;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where building chests come from: any obstacle on the board, else the next region to open.</summary>
public sealed class SearchBuildChestStrategy : ChainSearch<MergeChainSearchModel>
{
    [Inject] private MetaMergeRegionsController MergeRegionsController { get; init; } = null!;

    public override bool Search(ISearchModel model) =>
        Search<SearchMergeObstacleStrategy>(new TagSelectorSearchModel(new TagSelector()))
        || Search<SearchRegionStrategy>(new SearchRegionModel(MergeRegionsController.GetFirstLockedRegion()));
}
