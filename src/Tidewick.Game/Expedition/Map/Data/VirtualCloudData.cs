using Newtonsoft.Json;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map.Data;

/// <summary>One decorative cloud sprite of a cloud entity.</summary>
public sealed class VirtualCloudData
{
    [JsonProperty("Position")] public FloatPosition Position { get; set; }

    [JsonProperty("Scale")] public FloatPosition Scale { get; set; }

    [JsonProperty("Index")] public int Index { get; set; }
}
