using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Points the player at where a missing item can be had, when no window offered it.</summary>
public sealed class ShowItemOnMapSystem : ReactiveSystem
{
    [Inject] private ISearchService SearchService { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionFailed>().Include<LackOfResources>();

    protected override void Execute(Entity entity)
    {
        if (entity.Get<LackOfResources>().Lack is { } lack)
        {
            Search(lack.Reference).Forget();
        }
    }

    // A window opened for the lack this tick takes the lack away first; the search waits to see it gone.
    private async GameTask Search(ItemReference item)
    {
        await GameTask.NextFrame(CancellationToken);
        SearchService.Search<SearchLackOfItemStrategy>(new ItemSearchModel(item, false, true));
    }
}
