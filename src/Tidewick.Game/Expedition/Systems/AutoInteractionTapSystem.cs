using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>A tap on an entity that only answers others points the player at one of those others.</summary>
public sealed class AutoInteractionTapSystem : ReactiveSystem
{
    [Inject] private ISearchService SearchService { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<TapTarget>().Include<AutoInteraction>();

    protected override void Execute(Entity entity) =>
        SearchService.Search<SearchEntityByTagSelectorStrategy>(new TagSelectorSearchModel(entity.Get<AutoInteraction>().Source));
}
