/*
 * Counts cooking that finishes while the task listens, and also accepts enough ready orders at the
 * moment of a check. The first number is kept in the record and shown as progress; the second is
 * asked of the feeding manager each time.
 */
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Hud;
using Tidewick.Game.Town.Feeding;

namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>Counts the meals cooked; meals that wait to be served when the task is activated count too.</summary>
public sealed class FinishFeedingProcessTaskModel(QuestReference reference, FinishFeedingProcessTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<FinishFeedingProcessTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch
{
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private FeedingManager FeedingManager { get; init; } = null!;

    public int CurrentCount => Record.Progress;

    public int TargetCount => Config.Count;

    public void Search() => SearchService.Search<SearchFeedingStrategy>(new EmptySearchModel());

    [EventHandler(FeedingEvent.COMPLETED)]
    private void OnFeeding()
    {
        Record.Progress++;
        Check();
    }

    /// <summary>
    /// Either number must reach the goal alone, they are not added: for a Count of 3, a progress of
    /// 1 with 2 ready orders is not enough.
    /// </summary>
    protected override bool IsDone() => Record.Progress >= Config.Count || FeedingManager.GetReadyOrdersCount() >= Config.Count;
}
