/*
 * Compares the amount of one item that the player holds now with the number wanted. Nothing is
 * added up in the record: CurrentCount reads the inventory each time, and IsDone uses that same
 * reading, so spending the item lowers the progress again.
 */
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done while the player holds enough of the item.</summary>
public sealed class ItemCountTaskModel(QuestReference reference, ItemCountTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<ItemCountTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch,
      IQuestObjectiveItem
{
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public int CurrentCount => ItemManager.Get<ConsumablePack>(Config.Reference).Amount;

    public int TargetCount => Config.Count;

    public string ItemReference => Config.Reference.Guid;

    public void Search() => SearchService.Search<SearchQuestItemStrategy>(new ItemSearchModel(Config.Reference, Self: false, ShowArrow: true));

    [EventHandler(ItemEvent.CHANGE)]
    private void OnChange(IPack origin)
    {
        // Changes of other items cannot move this count, so they ask for no check.
        if (origin.Reference == Config.Reference)
        {
            Check();
        }
    }

    protected override bool IsDone() => CurrentCount >= Config.Count;
}
