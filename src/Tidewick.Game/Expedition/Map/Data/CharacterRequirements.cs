using Newtonsoft.Json;

namespace Tidewick.Game.Expedition.Map.Data;

/// <summary>The windows in which one character of the map is away.</summary>
public sealed class CharacterRequirements
{
    [JsonProperty("InstanceId")] public int InstanceId { get; set; }

    [JsonProperty("Requirements")] public List<PairRequirements> Requirements { get; set; } = [];
}
