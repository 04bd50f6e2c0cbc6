using Newtonsoft.Json;

namespace Tidewick.Sandbox.Manifests;

/// <summary>Everything changed of the authored campaigns and A/B tests, by id, as kept in the sandbox's folder.</summary>
public sealed record ManifestSettings
{
    [JsonProperty("campaigns")] public Dictionary<string, CampaignSetting> Campaigns { get; init; } = [];

    [JsonProperty("abtests")] public Dictionary<string, ABTestSetting> ABTests { get; init; } = [];
}
