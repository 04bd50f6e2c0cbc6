using Newtonsoft.Json;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Backend.Updates;

/// <summary>Which builds are asked or made to update, what the prompt says, and what updating earns. The back end may replace it.</summary>
[JsonPolymorph]
public sealed class HardSoftUpdateData : RemoteConfig<HardSoftUpdateData>
{
    [Serialized, JsonProperty("SoftVersion")] private string _softVersion = "";
    [Serialized, JsonProperty("HardVersion")] private string _hardVersion = "";
    [Serialized, JsonProperty("DescriptionLocaleKey")] private string _descriptionLocaleKey = "";

    [Serialized, JsonProperty("Rewards"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _rewards = [];

    /// <summary>The highest build that is asked to update; empty asks none.</summary>
    [JsonIgnore]
    public string SoftVersion => _softVersion;

    /// <summary>The highest build that must update; empty forces none.</summary>
    [JsonIgnore]
    public string HardVersion => _hardVersion;

    [JsonIgnore]
    public string DescriptionLocaleKey => _descriptionLocaleKey;

    [JsonIgnore]
    public IReadOnlyList<IPack> Rewards => _rewards;
}
