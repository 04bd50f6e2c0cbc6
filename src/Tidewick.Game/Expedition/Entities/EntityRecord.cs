using Newtonsoft.Json;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Entities;

/// <summary>The stored form of one map entity: in the map data as designed, in the save when made during play.</summary>
public sealed class EntityRecord
{
    [JsonProperty("InstanceId")] public int InstanceId { get; set; }

    /// <summary>The GUID of the entity's template.</summary>
    [JsonProperty("Asset")] public string? Asset { get; set; }

    [JsonProperty("Position"), JsonConverter(typeof(AxialPositionConverter))]
    public AxialPosition Position { get; set; }

    [JsonProperty("Tags", NullValueHandling = NullValueHandling.Ignore)]
    public string[]? Tags { get; set; }

    /// <summary>No longer read by any rule; kept so that stored records go on round-tripping.</summary>
    [JsonProperty("_locked")] public bool Locked { get; set; }
}
