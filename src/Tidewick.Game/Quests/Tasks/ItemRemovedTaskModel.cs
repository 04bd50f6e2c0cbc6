using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Counts what is spent of the item; it may instead be done as soon as the player cannot pay the number.</summary>
public sealed class ItemRemovedTaskModel(QuestReference reference, ItemRemovedTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<ItemRemovedTaskConfig, QuestTaskRecord>(reference, config, record),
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
        if (ItemTaskSearch.Change(Config.Reference, origin, result) is < 0 and var change)
        {
            Record.Progress -= change;
            Check();
        }
    }

    protected override bool IsDone()
    {
        if (Config.CheckForExist && !ItemManager.Test(new ConsumablePack(Config.Reference, Config.Count), negate: true))
        {
            return true;
        }

        return Record.Progress >= Config.Count;
    }
}
