namespace Tidewick.Game.Quests.Tasks;

/// <summary>Counts what is gained of the item from the moment the task is made.</summary>
public sealed class ItemAddedTaskModel(QuestReference reference, ItemAddedTaskConfig config, QuestTaskRecord record)
    : ItemChangeTaskModel<ItemAddedTaskConfig>(reference, config, record)
{
    protected override int Counted(int change) => Math.Max(change, 0);

    protected override bool IsDone() => Record.Progress >= Config.Count;
}
