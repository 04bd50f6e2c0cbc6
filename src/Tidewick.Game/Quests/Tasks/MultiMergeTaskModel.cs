/*
 * Adds up large merges in the task's record, which the counter and IsDone both read. A merge
 * passes two filters, the item's kind and the number merged, before it moves the progress and asks
 * for a check.
 */
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Counts the merges of many items at once: each full group of the number in one merge counts once.</summary>
public sealed class MultiMergeTaskModel(QuestReference reference, MultiMergeTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<MultiMergeTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch,
      IQuestObjectiveItem
{
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public int CurrentCount => Record.Progress;

    public int TargetCount => Config.Count;

    public string ItemReference => Config.Reference?.Guid ?? "";

    public void Search()
    {
        // Without a named kind there is no item to lead to, so the search does nothing.
        if (Config.Reference is { IsEmpty: false } item)
        {
            SearchService.Search<SearchQuestItemStrategy>(new ItemSearchModel(item, Self: false, ShowArrow: true));
        }
    }

    [EventHandler(MergeEvent.MERGE_COMPLETED)]
    private void OnMerged(int count, MergeItem item)
    {
        // A null or empty reference skips this filter and lets merges of every kind through.
        if (Config.Reference is { IsEmpty: false } wanted && item.Reference != wanted)
        {
            return;
        }

        if (count >= Config.MergedInOneTime)
        {
            // Whole division drops the rest: with groups of 5, a merge of 12 adds 2 and the other
            // 2 items are not carried over.
            Record.Progress += count / Config.MergedInOneTime;
            Check();
        }
    }

    protected override bool IsDone() => Record.Progress >= Config.Count;
}
