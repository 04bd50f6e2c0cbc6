using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Board;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done once the region of the town's board is open; only the town can build it.</summary>
public sealed class RegionUnlockTaskModel(QuestReference reference, RegionUnlockTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<RegionUnlockTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveSearch
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private MetaMergeRegionsController RegionsController { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public void Search() => SearchService.Search<SearchRegionStrategy>(new SearchRegionModel(RegionsController.GetRegion(Config.Region)));

    [EventHandler(MergeRegionRecord.UNLOCKED)]
    private void OnUnlocked() => Check();

    // A region that the town does not know is an authoring mistake; the task stays open.
    protected override bool IsDone() => RegionsController.GetRegion(Config.Region) is { IsUnlocked: true };
}
