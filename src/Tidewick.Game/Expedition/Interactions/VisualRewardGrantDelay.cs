using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Holds the reward's flight back for a while after the interaction.</summary>
[JsonPolymorph]
public sealed class VisualRewardGrantDelay : ISerializableComponent
{
    [Serialized, JsonProperty("Delay")] private float _delay;

    [JsonIgnore] public float Delay => _delay;
}
