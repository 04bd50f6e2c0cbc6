using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Counts what is gained of the item from the moment the task is made.</summary>
public sealed class ItemAddedTaskModel(QuestReference reference, ItemAddedTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<ItemAddedTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch,
      IQuestObjectiveItem,
      ISearchStrategyProvider
{
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public int CurrentCount => Record.Progress;

    public int TargetCount => Config.Count;

    public string ItemReference => Config.Reference.Guid;

    public ISearchStrategy? SearchStrategy => Config.SearchStrategy;

    public void Search() => ItemTaskSearch.Run(SearchService, this, Config.Reference);

    [EventHandler(ItemEvent.CHANGE)]
    private void OnChange(IPack origin, IPack? result)
    {
        if (ItemTaskSearch.Change(Config.Reference, origin, result) is > 0 and var gained)
        {
            Record.Progress += gained;
            Check();
        }
    }

    protected override bool IsDone() => Record.Progress >= Config.Count;
}
