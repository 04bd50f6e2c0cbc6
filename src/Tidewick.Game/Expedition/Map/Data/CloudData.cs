using Newtonsoft.Json;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map.Data;

/// <summary>The design of one cloud entity: how much it covers, its footprint, when it clears and its sprites.</summary>
public sealed class CloudData
{
    /// <summary>How many entities the cloud covers, as authored.</summary>
    [JsonProperty("Total")] public int Total { get; set; }

    [JsonProperty("AxialSize")] public AxialSize AxialSize { get; set; }

    /// <summary>One value a footprint cell, row-major as an entity's passability.</summary>
    [JsonProperty("_passabilityMap")] public bool[] PassabilityMap { get; set; } = [];

    /// <summary>The share of covered entities that may remain when the cloud clears.</summary>
    [JsonProperty("Threshold")] public float Threshold { get; set; }

    [JsonProperty("Clouds")] public List<VirtualCloudData> Clouds { get; set; } = [];
}
