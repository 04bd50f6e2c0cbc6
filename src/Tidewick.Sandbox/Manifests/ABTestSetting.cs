using Newtonsoft.Json;

namespace Tidewick.Sandbox.Manifests;

/// <summary>What a test, a forced cohort or the sandbox's settings changed of one authored A/B test.</summary>
public sealed record ABTestSetting
{
    /// <summary>Whether the player is assigned to the test at all.</summary>
    [JsonProperty("listed")] public bool? Listed { get; init; }

    [JsonProperty("status")] public string? Status { get; init; }

    /// <summary>The player's cohort, as forced by the admin tools.</summary>
    [JsonProperty("cohort")] public string? Cohort { get; init; }
}
