/*
 * Moves the task on by one with each STARTED_COOK event and keeps the number in the record, which
 * IsDone holds against the config's count.
 */
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Hud;
using Tidewick.Game.Town.Feeding;

namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>Counts the meals put on to cook.</summary>
public sealed class StartFeedingProcessTaskModel(QuestReference reference, StartFeedingProcessTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<StartFeedingProcessTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch
{
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public int CurrentCount => Record.Progress;

    public int TargetCount => Config.Count;

    public void Search() => SearchService.Search<SearchFeedingStrategy>(new EmptySearchModel());

    [EventHandler(FeedingEvent.STARTED_COOK)]
    private void OnFeeding()
    {
        Record.Progress++;
        Check();
    }

    /// <summary>
    /// Reaching the target is enough: with a count of 3 the task is done at progress 3, and stays
    /// done beyond it.
    /// </summary>
    protected override bool IsDone() => Record.Progress >= Config.Count;
}
