using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The uses left of the entities of a location that can be used more than once, by instance id.</summary>
[JsonPolymorph]
public sealed class EntityInteractionChargesRecord : InstanceValuesRecord<int>
{
    public IReadOnlyDictionary<int, int> Charges => Values;

    [JsonProperty("Charges"), JsonConverter(typeof(JsonConverterIntDictionary<int>))]
    private Dictionary<int, int> Saved { get => Values; set => Values = value; }

    public void SetCharges(int entity, int value) => SetValue(entity, value);
}
