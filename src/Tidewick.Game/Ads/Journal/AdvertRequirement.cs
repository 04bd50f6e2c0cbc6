using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads.Journal;

/// <summary>Base of the requirements that the advertisement journal answers, for one kind and one placement or all.</summary>
public abstract class AdvertRequirement<T> : Requirement<T>
{
    [JsonProperty("AdvertType"), JsonConverter(typeof(JsonConverterEnumInt))]
    public AdvertType AdvertType { get; init; }

    /// <summary>Empty for every placement of the kind.</summary>
    [JsonProperty("AdvertPlacement")]
    public string AdvertPlacement { get; init; } = "";
}
