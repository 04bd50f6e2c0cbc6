/*
 * Turns a tap on a balloon into an offer by resolving the component's region id and passing the
 * region on with SOURCE.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Town.Regions;

/// <summary>A tap on an island's balloon shows the island's offer.</summary>
public sealed class MergeRegionBalloonTapSystem : ReactiveSystem
{
    public const string SOURCE = "IslandBalloon";

    [Inject] private MetaMergeRegionsController RegionsController { get; init; } = null!;
    [Inject] private MetaOfferMergeRegionsController OfferRegionsController { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<IsMergeRegionBalloon>().Include<TapTarget>();

    protected override void Execute(Entity entity)
    {
        // An unknown id gives null and the tap does nothing; TryShowRegionOffer in turn ignores a
        // region that is no island.
        if (RegionsController.GetRegion(entity.Get<IsMergeRegionBalloon>().RegionId) is { } region)
        {
            OfferRegionsController.TryShowRegionOffer(region, SOURCE);
        }
    }
}
