using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Other entities that must stand on the map before the entity's interaction can finish.</summary>
[JsonPolymorph]
public sealed class InteractionEntityRequirement : ISerializableComponent
{
    [Serialized, JsonProperty("Items")] private List<EntityRequirement> _items = [];

    [JsonIgnore] public IReadOnlyList<EntityRequirement> Items => _items;
}
