namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to hold a number of an item.</summary>
public sealed class ItemCountTaskConfig : QuestTaskConfig, IExpeditionItemTaskModel
{
    [Serialized] private ItemReference _reference = null!;
    [Serialized] private int _count;

    public ItemReference Reference => _reference;

    public int Count => _count;

    public override Type ModelType => typeof(ItemCountTaskModel);
}
