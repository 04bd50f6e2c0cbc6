using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Ads.Journal;

/// <summary>How many offers of the kind and placement were shown inside the period.</summary>
[JsonPolymorph]
public sealed class RequirementAdvertDisplayCount : AdvertRequirement<int>
{

    [JsonProperty("Period"), JsonConverter(typeof(JsonConverterEnumInt))]
    public Period Period { get; init; }
}
