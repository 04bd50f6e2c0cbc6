using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Merge.Items;

/// <summary>The balances of the chest items. They are global, which is why chest chains belong to the town alone.</summary>
[JsonPolymorph]
public sealed class ChestItemProfile : ProfileRecord
{
    [JsonProperty("Items")] private ItemProfile _items = new();

    public ItemProfile Items => _items;
}
