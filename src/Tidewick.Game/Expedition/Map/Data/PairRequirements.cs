using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Map.Data;

/// <summary>A window in which a character is away: from when the start conditions hold until the finish conditions do.</summary>
public sealed class PairRequirements
{
    [JsonProperty("StartRequirement"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    public List<IRequirement> StartRequirement { get; set; } = [];

    [JsonProperty("FinishRequirement"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    public List<IRequirement> FinishRequirement { get; set; } = [];
}
