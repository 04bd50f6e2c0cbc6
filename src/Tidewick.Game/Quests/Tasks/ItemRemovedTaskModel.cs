namespace Tidewick.Game.Quests.Tasks;

/// <summary>Counts what is spent of the item; it may instead be done as soon as the player cannot pay the number.</summary>
public sealed class ItemRemovedTaskModel(QuestReference reference, ItemRemovedTaskConfig config, QuestTaskRecord record)
    : ItemChangeTaskModel<ItemRemovedTaskConfig>(reference, config, record)
{
    protected override int Counted(int change) => Math.Max(-change, 0);

    protected override bool IsDone()
    {
        if (Config.CheckForExist && !ItemManager.Test(new ConsumablePack(Config.Reference, Config.Count), negate: true))
        {
            return true;
        }

        return Record.Progress >= Config.Count;
    }
}
