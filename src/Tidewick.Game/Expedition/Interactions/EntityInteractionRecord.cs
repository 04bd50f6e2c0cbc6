using Newtonsoft.Json;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The items already paid into an entity's interaction that asks for several.</summary>
public sealed class EntityInteractionRecord : ProfileRecord
{
    [JsonProperty("CollectedItems")] private List<ItemReference> _collectedItems = [];

    public IReadOnlyList<ItemReference> CollectedItems => _collectedItems;

    public void AddItem(ItemReference item)
    {
        _collectedItems.Add(item);
        SetDirty();
    }
}
