using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The text key of an entity kind's name.</summary>
[JsonPolymorph]
public sealed class LocalizationKey : ISerializableComponent
{
    [Serialized, JsonProperty("Key")] private string _key = "";

    [JsonIgnore] public string Key => _key;
}
