using Tidewick.Game.Search;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to spend a number of an item.</summary>
public sealed class ItemRemovedTaskConfig : QuestTaskConfig, IItemChangeTaskConfig
{
    [Serialized] private ItemReference _reference = null!;
    [Serialized] private int _count;
    [Serialized] private bool _checkForExist;
    [Serialized] private ISearchStrategy? _searchStrategy;

    public ItemReference Reference => _reference;

    public int Count => _count;

    /// <summary>Counts the goal reached as soon as the player cannot pay the number any more.</summary>
    public bool CheckForExist => _checkForExist;

    public ISearchStrategy? SearchStrategy => _searchStrategy;

    public override Type ModelType => typeof(ItemRemovedTaskModel);
}
