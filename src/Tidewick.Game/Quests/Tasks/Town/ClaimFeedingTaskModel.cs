/*
 * Keeps a count of claimed meals in the task's record, raised by one at each claim event and
 * compared with the configured number. The search works apart from that count: it asks the feeding
 * manager about each character in turn and picks its target from the answers.
 */
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Board;
using Tidewick.Game.Search.Hud;
using Tidewick.Game.Town.Feeding;

namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>Counts the meals served to the townsfolk who ordered them.</summary>
public sealed class ClaimFeedingTaskModel(QuestReference reference, ClaimFeedingTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<ClaimFeedingTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch
{
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private FeedingManager FeedingManager { get; init; } = null!;

    public int CurrentCount => Record.Progress;

    public int TargetCount => Config.Count;

    /// <summary>Leads to the first townsperson whose meal is ready; when none is, to the orders.</summary>
    public void Search()
    {
        foreach (var (id, character) in FeedingManager.Characters)
        {
            // The first completed order in the order of Characters wins, and the return keeps the
            // fallback below from starting a second search.
            if (FeedingManager.IsOrderCompleted(id))
            {
                var model = new MergeItemSearchModel(character.Config.Reference, Self: true, ShowBlocked: true, ShowArrow: true);
                SearchService.Search<SearchItemOnBoardStrategy>(model);
                return;
            }
        }

        SearchService.Search<SearchFeedingStrategy>(new EmptySearchModel());
    }

    [EventHandler(FeedingEvent.CLAIMED)]
    private void OnClaimed()
    {
        // Raised before the check, since IsDone reads this number.
        Record.Progress++;
        Check();
    }

    protected override bool IsDone() => Record.Progress >= Config.Count;
}
