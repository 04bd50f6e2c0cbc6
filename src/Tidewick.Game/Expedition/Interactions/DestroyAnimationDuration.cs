using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity's destroy reaction is awaited for this many seconds instead of to its end.</summary>
[JsonPolymorph]
public sealed class DestroyAnimationDuration : ISerializableComponent
{
    [Serialized, JsonProperty("Duration")] private float _duration;

    [JsonIgnore] public float Duration => _duration;
}
