using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Decor;

/// <summary>The decor that the player owns, and which of it arrived since the collection was last looked at.</summary>
[JsonPolymorph]
public sealed class DecorProfile : ProfileRecord
{
    [JsonProperty("Items")] private ItemProfile _items = new();
    [JsonProperty("NewDecor")] private HashSet<ItemReference> _newDecor = [];

    /// <summary>Decor is counted as consumable balances.</summary>
    public ItemProfile Items => _items;

    public IReadOnlyCollection<ItemReference> NewDecor => _newDecor;

    public void MarkAsNewDecor(ItemReference reference)
    {
        _newDecor.Add(reference);
        SetDirty();
    }

    public void ClearNewDecorMarks()
    {
        _newDecor.Clear();
        SetDirty();
    }
}
