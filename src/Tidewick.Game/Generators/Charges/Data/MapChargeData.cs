using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Generators.Charges.Processors;

namespace Tidewick.Game.Generators.Charges.Data;

/// <summary>A safe zone for a location's map, whose id is the target; the cell is "x;y".</summary>
[JsonPolymorph("AddSafeZone")]
public sealed class AddSafeZoneChargeData : ChargeData
{
    [JsonProperty("stringArgs")] public string? StringArgs { get; set; }

    [JsonIgnore] public override Type Type => typeof(MapChargeProcessor);
}
