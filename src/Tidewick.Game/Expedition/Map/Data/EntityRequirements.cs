using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Map.Data;

/// <summary>What must hold before one entity of the map unlocks.</summary>
public sealed class EntityRequirements
{
    [JsonProperty("InstanceId")] public int InstanceId { get; set; }

    [JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    public List<IRequirement> Requirements { get; set; } = [];
}
