using Tidewick.Game.Search.Board;
using Tidewick.Game.Search.Map;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where speed-up tickets come from: on the board, in a chest, else the building whose bonus gives them.</summary>
public sealed class SearchBuildingBonusItemStrategy : ChainSearch<MergeChainSearchModel>
{
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        var request = Model;
        if (request.Chain is not { } chain)
        {
            return false;
        }

        if ((chain.GetFirst() is { } first && SearchBoard(first.Reference, true, true, true))
            || Search<SearchItemInChestsStrategy>(request))
        {
            return true;
        }

        return BuildingManager.FindBuildingByBonuses(chain) is { } building
            && Search<SearchBuildingStrategy>(new BuildingSearchModel(building.GetBuildingType()));
    }
}
