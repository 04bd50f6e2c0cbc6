using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Counts how much of the item the transactions of one source move, gained or spent alike.</summary>
public sealed class TransactionTaskModel(QuestReference reference, TransactionTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<TransactionTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch,
      IQuestObjectiveItem,
      ISearchStrategyProvider
{
    /// <summary>The seconds that a map entity's timer must still run for the search to lead there.</summary>
    public const int TIME_REMAINING = 30;

    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject(Optional = true)] private EntityProcessManager? EntityProcessManager { get; init; }

    public int CurrentCount => Record.Progress;

    public int TargetCount => Config.Count;

    public string ItemReference => Config.Reference.Guid;

    public ISearchStrategy? SearchStrategy => Config.SearchStrategy;

    /// <summary>Leads to a map entity whose timer runs longer than half a minute, else to the task's own way of searching.</summary>
    public void Search()
    {
        if (EntityProcessManager == null)
        {
            return;
        }

        var running = EntityProcessManager.Processes.Values.FirstOrDefault(static process => process.Remaining > TIME_REMAINING);
        if (running != null)
        {
            SearchService.Search<SearchEntityByIdsStrategy>(new InstanceIdsSearchModel([running.Key]));
        }
        else if (Config.SearchStrategy != null)
        {
            SearchService.Search(this, new InteractionTimeSearchModel(TIME_REMAINING));
        }
    }

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransaction(Transaction transaction)
    {
        if (!string.Equals(transaction.Source, Config.TransactionSource, StringComparison.Ordinal))
        {
            return;
        }

        var sum = transaction.Packs.OfType<ConsumablePack>().Where(pack => pack.Reference == Config.Reference).Sum(static pack => pack.Amount);
        Record.Progress += Math.Abs(sum);
        Check();
    }

    protected override bool IsDone() => Record.Progress >= Config.Count;
}
