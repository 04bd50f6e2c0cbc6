using Newtonsoft.Json;

namespace Tidewick.Sandbox.Manifests;

/// <summary>What a test or the sandbox's settings changed of one authored campaign; whatever is null stays as authored.</summary>
public sealed record CampaignSetting
{
    /// <summary>Whether the manifest lists the campaign at all.</summary>
    [JsonProperty("listed")] public bool? Listed { get; init; }

    /// <summary>"ACTIVE", "HIDDEN", "COMPLETED", "SUSPENDED", "DEACTIVATED", or any other text.</summary>
    [JsonProperty("status")] public string? Status { get; init; }

    /// <summary>The version published; the content host must hold its catalog.</summary>
    [JsonProperty("version")] public int? Version { get; init; }

    /// <summary>Unix seconds at which its main phase was made to end, however late the player asks.</summary>
    [JsonProperty("endedAt")] public long? EndedAt { get; init; }

    /// <summary>For a campaign that recurs, Unix seconds at which one of its occurrences begins, in place of the authored start.</summary>
    [JsonProperty("recursFrom")] public long? RecursFrom { get; init; }
}
