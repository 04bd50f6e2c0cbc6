using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads.Settings;

/// <summary>Base of the configuration of each kind of placement, which names the placement class it runs.</summary>
public abstract class PlacementConfig : IPlacementConfig
{
    [Serialized, JsonProperty("ID")] private string _id = "";

    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    [Serialized, JsonProperty("CreateRequirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _createRequirements = [];

    [JsonIgnore]
    public string ID => _id;

    [JsonIgnore]
    public abstract Type PlacementType { get; }

    [JsonIgnore]
    public IReadOnlyList<IRequirement> Requirements => _requirements;

    [JsonIgnore]
    public IReadOnlyList<IRequirement> CreateRequirements => _createRequirements;

    /// <summary>What a watched advertisement gives, whoever grants it; none by default.</summary>
    [JsonIgnore]
    public virtual IEnumerable<IPack> Rewards => [];
}
