using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>How often an entity that survives its interactions can be used; a recharging one never runs out.</summary>
[JsonPolymorph]
public sealed class Charges : ISerializableComponent
{
    [Serialized, JsonProperty("Count")] private int _count;
    [Serialized, JsonProperty("Recharge")] private bool _recharge;

    [JsonIgnore] public int Count => _count;

    [JsonIgnore] public bool Recharge => _recharge;
}
