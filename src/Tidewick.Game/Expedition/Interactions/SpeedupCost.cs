/*
 * Carries one multiplier, read from JSON, for other code to apply.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Scales the price of skipping the entity's timer.</summary>
[JsonPolymorph]
public sealed class SpeedupCost : ISerializableComponent
{
    /// <summary>
    /// Without this key in the JSON, 1 leaves a multiplied price unchanged.
    /// </summary>
    [Serialized, JsonProperty("CostMultiplier")] private float _costMultiplier = 1;

    [JsonIgnore] public float CostMultiplier => _costMultiplier;
}
