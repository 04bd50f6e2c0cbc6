using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>What the payment for the entity's interaction says it is for, when not an ordinary clearing.</summary>
/// <remarks>Offers and the town's mines set it, the same for every entity of the blueprint.</remarks>
[JsonPolymorph]
public sealed class ChargeTransactionSource : ISerializableComponent
{
    [JsonProperty("Source")] public string Source { get; set; } = InteractionReward.EXPLORATION;
}
