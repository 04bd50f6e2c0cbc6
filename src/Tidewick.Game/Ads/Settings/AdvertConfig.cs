using Newtonsoft.Json;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads.Settings;

/// <summary>
/// The built-in form of one advertisement configuration. The back end may replace all of it, under "AdvertConfig_" and
/// its id.
/// </summary>
[JsonPolymorph]
public sealed class AdvertConfig : RemoteConfig<AdvertConfig>, IAdvertConfig
{
    /// <summary>The remote configuration's key of a configuration is this and then its id.</summary>
    public const string REMOTE_KEY = "AdvertConfig_";

    [Serialized, JsonProperty("ID")] private string _id = "";
    [Serialized, JsonProperty("RewardedAdUnit")] private AdUnit _rewardedAdUnit = new();
    [Serialized, JsonProperty("InterstitialAdUnit")] private AdUnit _interstitialAdUnit = new();

    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    [Serialized, JsonProperty("Placements"), JsonConverter(typeof(JsonConverterPolymorphicList<PlacementConfig>))]
    private List<PlacementConfig> _placements = [];

    public AdvertConfig()
    {
    }

    /// <summary>A configuration made in code, for tests and tools.</summary>
    public AdvertConfig(
        string id, AdUnit rewarded, AdUnit interstitial, IEnumerable<IRequirement>? requirements = null,
        IEnumerable<PlacementConfig>? placements = null)
    {
        _id = id;
        _rewardedAdUnit = rewarded;
        _interstitialAdUnit = interstitial;
        _requirements = [.. requirements ?? []];
        _placements = [.. placements ?? []];
    }

    [JsonIgnore]
    public string ID => _id;

    [JsonIgnore]
    public AdUnit RewardedAdUnit => _rewardedAdUnit ?? new();

    [JsonIgnore]
    public AdUnit InterstitialAdUnit => _interstitialAdUnit ?? new();

    /// <summary>All must pass for the configuration to apply; none applies always.</summary>
    [JsonIgnore]
    public IReadOnlyList<IRequirement> Requirements => _requirements;

    [JsonIgnore]
    public IReadOnlyCollection<IPlacementConfig> Placements => _placements;

    /// <summary>The key under which the back end replaces this configuration.</summary>
    [JsonIgnore]
    public string RemoteKey => REMOTE_KEY + _id;

    public T? GetPlacementConfig<T>(string id)
        where T : class, IPlacementConfig =>
        _placements.OfType<T>().FirstOrDefault(placement => placement.ID == id);

    /// <summary>
    /// The configuration as the back end would send it, under its key, on the clipboard for whoever sets the remote value.
    /// </summary>
    public string SerializeSettings()
    {
        OnBeforeStore();
        var text = $"{{\"{RemoteKey}\":{Json.Serialize(this, Formatting.None)}}}";
        GameEngine.Current.Host.Clipboard = text;
        return text;
    }
}
