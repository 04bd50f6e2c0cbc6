using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Ads.Journal;

/// <summary>Seconds since the newest advertisement of the kind and placement inside the period was watched; with none, the present time in seconds.</summary>
[JsonPolymorph]
public sealed class RequirementAdvertWatchInterval : AdvertRequirement<long>
{

    [JsonProperty("Period"), JsonConverter(typeof(JsonConverterEnumInt))]
    public Period Period { get; init; }
}
