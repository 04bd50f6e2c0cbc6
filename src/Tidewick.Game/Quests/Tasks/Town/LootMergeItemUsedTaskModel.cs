/*
 * Listens for loot items being used and adds one to the record for each of the configured kind.
 * The counter and IsDone both read that record, so progress comes from the events and not from
 * what lies on the board.
 */
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;

namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>Counts the loot items of one kind opened on the board.</summary>
public sealed class LootMergeItemUsedTaskModel(QuestReference reference, LootMergeItemUsedTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<LootMergeItemUsedTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch
{
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public int CurrentCount => Record.Progress;

    public int TargetCount => Config.Count;

    public void Search() => SearchService.Search<SearchQuestItemStrategy>(new ItemSearchModel(Config.MergeItem, Self: true, ShowArrow: true));

    [EventHandler(LootRewardEvent.USE)]
    private void OnUsed(MergeItemModel item)
    {
        // Another kind leaves the progress as it was; the check after this block still runs, with
        // the same number.
        if (item.Config.Reference == Config.MergeItem)
        {
            Record.Progress++;
        }

        Check();
    }

    protected override bool IsDone() => Record.Progress >= Config.Count;
}
