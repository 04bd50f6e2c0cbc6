/*
 * Judges the goal from the saved level of one building type. The base's Check calls IsDone on
 * activation and whenever a handled event arrives, and completes the task once it holds. Progress
 * in the record stays unused.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done once a town building of the type has reached the grade; it reads the saved buildings, so it answers anywhere.</summary>
public sealed class BuildingCheckGradeTaskModel(QuestReference reference, BuildingCheckGradeTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<BuildingCheckGradeTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveSearch
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public void Search() => SearchService.Search<SearchBuildingStrategy>(new BuildingSearchModel(Config.Type));

    [EventHandler(BuildingEvent.APPLY_ITEM)]
    [EventHandler(EntityEvent.CREATED)]
    private void OnChanged() => Check();

    /// <summary>
    /// A type without a saved record fails even at grade 0; with grade 3, level 2 fails and level 4
    /// passes.
    /// </summary>
    protected override bool IsDone() =>
        ProfileManager.Profile.Get<BuildingsProfile>().TryGetBuildingRecord(Config.Type, out var building) && building.Level >= Config.Grade;
}
