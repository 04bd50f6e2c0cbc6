using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done at the next collection of a bonus from a town building of the type; one collected before the location was last loaded does not count.</summary>
public sealed class UseBuildingTaskModel(QuestReference reference, UseBuildingTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<UseBuildingTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveSearch
{
    private bool _completed;

    [Inject] private ISearchService SearchService { get; init; } = null!;

    public void Search() => SearchService.Search<SearchBuildingStrategy>(new BuildingSearchModel(Config.Type));

    [EventHandler(BuildingEvent.USE_BUILDING)]
    private void OnUsed(Building building)
    {
        if (string.Equals(building.GetBuildingType(), Config.Type, StringComparison.Ordinal))
        {
            _completed = true;
            Check();
        }
    }

    protected override bool IsDone() => _completed;
}
