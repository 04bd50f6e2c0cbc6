using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Effects.Flights;

/// <summary>Marks the HUD element that an item flies to, under the item's GUID, while it is enabled.</summary>
public sealed class ItemAnchor : Component
{
    [Serialized] private ItemReference _itemReference = null!;

    public ItemReference ItemReference => _itemReference;

    protected override void OnEnable() => AnchorManager.Register(_itemReference.Guid, Transform);

    protected override void OnDisable() => AnchorManager.Unregister(_itemReference.Guid, Transform);
}
