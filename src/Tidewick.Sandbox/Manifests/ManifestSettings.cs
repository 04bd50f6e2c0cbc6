using Newtonsoft.Json;

namespace Tidewick.Sandbox.Manifests;

/// <summary>Whether the back end answers, and what is changed of the authored campaigns and A/B tests by id, as kept in the sandbox's folder.</summary>
public sealed record ManifestSettings
{
    /// <summary>The back end hangs up on every call, unheard, as one that is not running.</summary>
    [JsonProperty("down")] public bool Down { get; init; }

    [JsonProperty("campaigns")] public Dictionary<string, CampaignSetting> Campaigns { get; init; } = [];

    [JsonProperty("abtests")] public Dictionary<string, ABTestSetting> ABTests { get; init; } = [];
}
