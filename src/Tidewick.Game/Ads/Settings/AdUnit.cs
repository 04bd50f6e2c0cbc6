using Newtonsoft.Json;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Ads.Settings;

/// <summary>One advertisement unit of the network, by id and name for each platform. An empty id means no unit.</summary>
public sealed record AdUnit
{
    [Serialized, JsonProperty("_defaultID")] private string _defaultID = "";
    [Serialized, JsonProperty("_defaultName")] private string _defaultName = "";
    [Serialized, JsonProperty("_iosID")] private string _iosID = "";
    [Serialized, JsonProperty("_iosName")] private string _iosName = "";
    [Serialized, JsonProperty("_androidID")] private string _androidID = "";
    [Serialized, JsonProperty("_androidName")] private string _androidName = "";
    [Serialized, JsonProperty("_amazonID")] private string _amazonID = "";
    [Serialized, JsonProperty("_amazonName")] private string _amazonName = "";
    [Serialized, JsonProperty("_wsaID")] private string _wsaID = "";
    [Serialized, JsonProperty("_wsaName")] private string _wsaName = "";

    /// <summary>No unit on any platform. Each is its own, since a read fills the unit that it finds in place.</summary>
    public static AdUnit None => new();

    /// <summary>The id on the running platform.</summary>
    [JsonIgnore]
    public string ID => Pick(_amazonID, _iosID, _wsaID, _androidID, _defaultID);

    /// <summary>The name on the running platform.</summary>
    [JsonIgnore]
    public string Name => Pick(_amazonName, _iosName, _wsaName, _androidName, _defaultName);

    /// <summary>A unit with the same id and name everywhere, for tests and tools.</summary>
    public static AdUnit Everywhere(string id, string name) => new()
    {
        _defaultID = id,
        _defaultName = name,
        _iosID = id,
        _iosName = name,
        _androidID = id,
        _androidName = name,
        _amazonID = id,
        _amazonName = name,
        _wsaID = id,
        _wsaName = name,
    };

    // The store comes before the system: an Amazon device runs Android.
    private static string Pick(string amazon, string ios, string wsa, string android, string fallback) =>
        (Device.Amazon ? amazon : Device.Ios ? ios : Device.WindowsUniversal ? wsa : Device.Android ? android : fallback) ?? "";
}
