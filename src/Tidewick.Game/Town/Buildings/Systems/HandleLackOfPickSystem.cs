using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>Points the player at where picks can be had when a mine asked for one that they lack.</summary>
public sealed class HandleLackOfPickSystem : ReactiveSystem
{
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionFailed>().Include<LackOfResources>();

    protected override void Execute(Entity entity)
    {
        if (entity.Get<LackOfResources>().Lack is ConsumablePack lack && lack.Reference == ItemConfig.Pick)
        {
            SearchService.Search<SearchPickConsumablesStrategy>(new ItemSearchModel(lack.Reference, false, true));
            entity.Remove<LackOfResources>();
        }
    }
}
