using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Effects.Flights;

/// <summary>How each item flies: in the interface or over the board, how many projectiles at most, which swarm when.</summary>
public sealed partial class FlyItems : Asset
{
    [Serialized] private List<FlyItem> _items = [];

    private readonly Dictionary<ItemReference, FlyItem> _map = [];

    public IReadOnlyList<FlyItem> Items => _items;

    /// <summary>The item's entry; of two entries for one item, the later.</summary>
    public bool TryGetItem(ItemReference? itemReference, [NotNullWhen(true)] out FlyItem? item)
    {
        item = null;
        return itemReference != null && _map.TryGetValue(itemReference, out item);
    }

    protected override void OnLoaded()
    {
        _map.Clear();
        foreach (var item in _items)
        {
            if (item.ItemReference != null)
            {
                _map[item.ItemReference] = item;
            }
        }
    }
}
