using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The uses left of the entities of a location that can be used more than once, by instance id.</summary>
[JsonPolymorph]
public sealed class EntityInteractionChargesRecord : ProfileRecord
{
    [JsonProperty("Charges"), JsonConverter(typeof(JsonConverterIntDictionary<int>))]
    private Dictionary<int, int> _charges = [];

    public IReadOnlyDictionary<int, int> Charges => _charges;

    public void SetCharges(int entity, int value)
    {
        _charges[entity] = value;
        SetDirty();
    }
}
