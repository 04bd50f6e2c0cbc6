/*
 * Chains other searches in order of preference and stops at the first success, so the region is
 * reached only when chests, mines and obstacles have all failed. That last step finds the chain's
 * mine, converts its world position to a board cell and looks up the region there.
 */
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Search.Board;
using Tidewick.Game.Search.Map;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Search.Chains;

/// <summary>
/// Where the materials of buildings come from: a chest, an open mine, any obstacle, else the region that hides the chain's
/// mine.
/// </summary>
public sealed class SearchBuildingItemStrategy : ChainSearch<MergeChainSearchModel>
{
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
    [Inject] private MetaMergeRegionsController MergeRegionsController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        var request = Model;
        if (Search<SearchItemInChestsStrategy>(request)
            || Search<SearchMineStrategy>(request)
            || Search<SearchMergeObstacleStrategy>(new TagSelectorSearchModel(new TagSelector())))
        {
            return true;
        }

        // The board is required because its view does the conversion from world position to cell.
        if (request.Chain is not { } chain || BuildingManager.FindMine(chain) is not { } mine || !MergeController.HasBoard)
        {
            return false;
        }

        var cell = MergeController.Board.MergeBoardView.GetAxialPosition(mine.Entity.WorldPosition);
        // SearchRegionStrategy reports success without moving the camera if this region is already
        // unlocked, and failure if the cell gave no region.
        return Search<SearchRegionStrategy>(new SearchRegionModel(MergeRegionsController.GetRegion(cell)));
    }
}
