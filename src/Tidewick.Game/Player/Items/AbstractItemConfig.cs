namespace Tidewick.Game.Player.Items;

/// <summary>Lists the items that one <see cref="IItemProvider"/> answers for.</summary>
public abstract class AbstractItemConfig : Asset
{
    [Serialized] private List<ItemReference> _items = [];

    public virtual IEnumerable<ItemReference> Items => _items;

    /// <summary>For tools that edit content. Providers are mapped once, so a running game would not notice the items.</summary>
    /// <exception cref="NotSupportedException">The game is running.</exception>
    public void AddItems(IEnumerable<ItemReference> items)
    {
        if (GameEngine.IsRunning)
        {
            throw new NotSupportedException("Items cannot be added while the game runs.");
        }

        _items.AddRange(items);
    }
}
