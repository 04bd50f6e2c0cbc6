using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>After each interaction the entity rests this many seconds before it can be used again.</summary>
[JsonPolymorph]
public sealed class Cooldown : ISerializableComponent
{
    [Serialized, JsonProperty("Duration")] private long _duration;

    [JsonIgnore] public long Duration => _duration;
}
