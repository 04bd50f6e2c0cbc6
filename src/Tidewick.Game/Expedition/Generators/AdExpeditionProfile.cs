using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Expedition.Generators;

/// <summary>The ad generators of an expedition that the player has reached, by instance id.</summary>
[JsonPolymorph]
public sealed class AdExpeditionProfile : ProfileRecord
{
    [JsonProperty("Generators"), JsonConverter(typeof(JsonConverterIntDictionary<AdExpeditionGeneratorRecord>))]
    private Dictionary<int, AdExpeditionGeneratorRecord> _generators = [];

    [JsonIgnore] public IReadOnlyDictionary<int, AdExpeditionGeneratorRecord> Generators => _generators;

    /// <summary>Records a generator as reached but not yet switched on, and as never having worked.</summary>
    /// <exception cref="ArgumentException">The generator has a record already.</exception>
    public void AddGenerator(int id)
    {
        _generators.Add(id, new AdExpeditionGeneratorRecord(id, long.MinValue));
        SetDirty();
    }
}
