using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>What the payment for the entity's interaction says it is for, when not an ordinary clearing.</summary>
/// <remarks>Offers and the town's mines set it, the same for every entity of the blueprint.</remarks>
[JsonPolymorph]
public sealed class ChargeTransactionSource : ISerializableComponent
{
    [Serialized, JsonProperty("Source")] private string _source = InteractionReward.EXPLORATION;

    [JsonIgnore]
    public string Source
    {
        get => _source;
        set => _source = value;
    }
}
