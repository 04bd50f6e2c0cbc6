using Tidewick.Game.Search;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to gain a number of an item, counted from the moment the task is made.</summary>
public sealed class ItemAddedTaskConfig : QuestTaskConfig, IExpeditionItemTaskModel, IItemChangeTaskConfig
{
    [Serialized] private ItemReference _reference = null!;
    [Serialized] private int _count;
    [Serialized] private ISearchStrategy? _searchStrategy;

    public ItemReference Reference => _reference;

    public int Count => _count;

    /// <summary>The location's own way of searching that leads to the item; none for the quest item search.</summary>
    public ISearchStrategy? SearchStrategy => _searchStrategy;

    public override Type ModelType => typeof(ItemAddedTaskModel);
}
