/*
 * Chooses between two sources by the ship's state and passes the request on, showing nothing
 * itself. The choice is final: once the ship qualifies, its search result is returned and the
 * expedition is not asked, even if that result is false.
 */
using Tidewick.Game.Search.Hud;
using Tidewick.Game.Search.Map;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Search.Chains;

/// <summary>Where chests come from: the ship when it is built and idle, else an expedition.</summary>
public sealed class SearchChestStrategy : ChainSearch<MergeChainSearchModel>
{
    public const string SHIP = "Ship";

    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
    [Inject] private BuildingProcessManager BuildingProcessManager { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        // The ship must be a real building, not a placeholder, and have no process running under
        // its id.
        if (BuildingManager.GetEntity(SHIP) is { Behaviour: Building ship, Blueprint: { } blueprint }
            && !ship.IsPlaceHolder()
            && !BuildingProcessManager.HasProcess(SHIP))
        {
            return Search<SearchEntityByBlueprintStrategy>(new BlueprintSearchModel(blueprint));
        }

        return Search<SearchChestsInExpeditionStrategy>(new EmptySearchModel());
    }
}
