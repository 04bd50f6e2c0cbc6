using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Core.Analytics.Attribution;

/// <summary>Where the player came from, and the ids that the attribution SDK and the platform's advertising know them by.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class AttributionProfile : ProfileRecord
{
    public const string ORGANIC = "Organic";
    public const string NO_CAMPAIGN = "None";

    [JsonProperty("AttributionID")] private string _attributionID = "";
    [JsonProperty("AdvertID")] private string _advertID = "";
    [JsonProperty("Network")] private string _network = "";
    [JsonProperty("Campaign")] private string _campaign = "";

    /// <summary>The attribution SDK's id of the device.</summary>
    public string AttributionID
    {
        get => _attributionID;
        set => Set(ref _attributionID, value);
    }

    /// <summary>The platform's advertising id.</summary>
    public string AdvertID
    {
        get => _advertID;
        set => Set(ref _advertID, value);
    }

    /// <summary>The network that brought the player; <see cref="ORGANIC"/> when none did.</summary>
    public string Network
    {
        get => _network;
        set => Set(ref _network, value);
    }

    /// <summary>The campaign that brought the player; <see cref="NO_CAMPAIGN"/> when none did.</summary>
    public string Campaign
    {
        get => _campaign;
        set => Set(ref _campaign, value);
    }
}
