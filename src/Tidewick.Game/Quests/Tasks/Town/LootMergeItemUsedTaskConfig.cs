namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>A goal to open a number of one kind of loot item on the board.</summary>
public sealed class LootMergeItemUsedTaskConfig : QuestTaskConfig
{
    [Serialized] private ItemReference _mergeItem = null!;
    [Serialized] private int _count;

    public ItemReference MergeItem => _mergeItem;

    public int Count => _count;

    public override Type ModelType => typeof(LootMergeItemUsedTaskModel);
}
