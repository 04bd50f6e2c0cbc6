using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Ads.Journal;

/// <summary>How many advertisements of the kind and placement were watched to their reward inside the period.</summary>
[JsonPolymorph]
public sealed class RequirementAdvertWatchCount : AdvertRequirement<int>
{

    [JsonProperty("Period"), JsonConverter(typeof(JsonConverterEnumInt))]
    public Period Period { get; init; }
}
