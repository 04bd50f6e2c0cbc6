using Newtonsoft.Json;

namespace Tidewick.Sandbox.Manifests;

/// <summary>Whether the back end answers, and what is changed of the authored campaigns and A/B tests by id, as kept in the sandbox's folder.</summary>
public sealed record ManifestSettings
{
    /// <summary>The back end hangs up on every call, unheard, as one that is not running.</summary>
    [JsonProperty("down")] public bool Down { get; init; }

    /// <summary>
    /// Whether every authored campaign is listed, those authored to wait for a setting as well, unless its own setting
    /// takes it out. None leaves it to the sandbox: the player's executable lists them all, a test's sandbox none.
    /// </summary>
    [JsonProperty("listAll")] public bool? ListsAll { get; init; }

    [JsonProperty("campaigns")] public Dictionary<string, CampaignSetting> Campaigns { get; init; } = [];

    [JsonProperty("abtests")] public Dictionary<string, ABTestSetting> ABTests { get; init; } = [];
}
