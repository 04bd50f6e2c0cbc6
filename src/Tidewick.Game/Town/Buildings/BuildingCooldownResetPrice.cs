using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>Scales the price of ending the building'\''s cooldown early.</summary>
[JsonPolymorph]
public sealed class BuildingCooldownResetPrice : ISerializableComponent
{
    [Serialized, JsonProperty("CostMultiplier")] private float _costMultiplier = 1;

    [JsonIgnore] public float CostMultiplier => _costMultiplier;
}
