using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The items that the search finds this entity for.</summary>
[JsonPolymorph]
public sealed class SearchItems : ISerializableComponent
{
    [Serialized, JsonProperty("Items")] private List<ItemReference> _items = [];

    [JsonIgnore] public List<ItemReference> Items => _items;
}
