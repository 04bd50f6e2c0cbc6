using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>What a task that counts changes of one item is written with.</summary>
public interface IItemChangeTaskConfig
{
    ItemReference Reference { get; }

    int Count { get; }

    ISearchStrategy? SearchStrategy { get; }
}

/// <summary>Counts changes of one item from the moment the task is made; the kind says which changes count.</summary>
public abstract class ItemChangeTaskModel<TConfig>(QuestReference reference, TConfig config, QuestTaskRecord record)
    : QuestTaskModel<TConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch,
      IQuestObjectiveItem,
      ISearchStrategyProvider
    where TConfig : QuestTaskConfig, IItemChangeTaskConfig
{
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public int CurrentCount => Record.Progress;

    public int TargetCount => Config.Count;

    public string ItemReference => Config.Reference.Guid;

    public ISearchStrategy? SearchStrategy => Config.SearchStrategy;

    public void Search() => ItemTaskSearch.Run(SearchService, this, Config.Reference);

    /// <returns>How far a change of the balance moves the task; 0 for a change that does not count.</returns>
    protected abstract int Counted(int change);

    [EventHandler(ItemEvent.CHANGE)]
    private void OnChange(IPack origin, IPack? result)
    {
        if (ItemTaskSearch.Change(Config.Reference, origin, result) is { } change && Counted(change) is > 0 and var counted)
        {
            Record.Progress += counted;
            Check();
        }
    }
}
