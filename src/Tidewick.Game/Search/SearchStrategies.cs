/*
 * Lists the strategy types for an expedition and for the town, and registers a list with a
 * location's search service. The service later finds a strategy by its exact type, so a list
 * decides which searches can run there, while its order does not decide which is tried first. That
 * order is set by the strategies that call one another.
 */
using Tidewick.Game.Search.Board;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.Search.Hud;
using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Search;

/// <summary>The ways of searching that each kind of location offers, in the order in which they are made.</summary>
public static class SearchStrategies
{
    /// <summary>
    /// SearchQuestItemStrategy is shared with the town, but the food and chest searches it asks for
    /// are not listed here. Those calls return false on an expedition, and it goes on to
    /// SearchJournalItemStrategy, which is listed.
    /// </summary>
    public static IReadOnlyList<Type> Expedition { get; } =
    [
        typeof(SearchJournalItemStrategy),
        typeof(SearchQuestItemStrategy),
        typeof(SearchItemOnUIStrategy),
        typeof(SearchItemOnBoardStrategy),
        typeof(SearchItemOnMapStrategy),
        typeof(SearchEntityByTagSelectorStrategy),
        typeof(SearchLackOfItemStrategy),
        typeof(SearchEntityByBlueprintStrategy),
        typeof(SearchEntityByIdsStrategy),
    ];

    /// <summary>
    /// A strategy that hands over to another needs that one listed too:
    /// SearchQuestMergeObstacleStrategy relies on SearchMergeObstacleStrategy and
    /// SearchRegionStrategy.
    /// </summary>
    public static IReadOnlyList<Type> Town { get; } =
    [
        typeof(SearchFoodStrategy),
        typeof(SearchPlantationStrategy),
        typeof(SearchBuildingItemStrategy),
        typeof(SearchBuildingStrategy),
        typeof(SearchBuildingBonusItemStrategy),
        typeof(SearchMineStrategy),
        typeof(SearchJournalItemStrategy),
        typeof(SearchMetaJournalItemStrategy),
        typeof(SearchPickJournalItemStrategy),
        typeof(SearchChestsInExpeditionStrategy),
        typeof(SearchQuestItemStrategy),
        typeof(SearchItemInChestsStrategy),
        typeof(SearchPickConsumablesStrategy),
        typeof(SearchHardConsumablesStrategy),
        typeof(SearchChestStrategy),
        typeof(SearchQuestChestStrategy),
        typeof(SearchBuildChestStrategy),
        typeof(SearchQuestBuildChestStrategy),
        typeof(SearchItemOnUIStrategy),
        typeof(SearchItemOnBoardStrategy),
        typeof(SearchItemOnCapsuleStrategy),
        typeof(SearchItemOnMapStrategy),
        typeof(SearchEntityByBlueprintStrategy),
        typeof(SearchEntityByTagSelectorStrategy),
        typeof(SearchRegionStrategy),
        typeof(SearchMergeObstacleStrategy),
        typeof(SearchQuestMergeObstacleStrategy),
        typeof(SearchFeedingStrategy),
        typeof(SearchDecorInExpeditionStrategy),
        typeof(SearchDecorPlaceholderStrategy),
        typeof(SearchDecorConsumableStrategy),
    ];

    /// <summary>Makes each through the location's container, so it gets the location's services, and registers it.</summary>
    public static void RegisterAll(this ISearchService service, IInstantiator container, IReadOnlyList<Type> strategies)
    {
        foreach (var type in strategies)
        {
            // SearchService adds by type to a dictionary, so a type listed twice, or a second call
            // with the same list, throws.
            service.Register((ISearchStrategy)container.Instantiate(type));
        }
    }
}
