using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The interaction takes this many seconds, as a timer of the entity.</summary>
[JsonPolymorph]
public sealed class InteractionTime : ISerializableComponent
{
    [Serialized, JsonProperty("Duration")] private long _duration;

    [JsonIgnore] public long Duration => _duration;
}
