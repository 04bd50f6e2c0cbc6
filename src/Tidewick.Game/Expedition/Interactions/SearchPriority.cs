using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Where the entity stands among those that the search of items finds.</summary>
[JsonPolymorph]
public sealed class SearchPriority : ISerializableComponent
{
    [Serialized, JsonProperty("Priority")] private int _priority;

    [JsonIgnore] public int Priority => _priority;
}
