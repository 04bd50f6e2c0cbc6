using Newtonsoft.Json;

namespace Tidewick.Sandbox.Referral;

/// <summary>What the referral server knows of one player.</summary>
public sealed class ReferralRecord
{
    [JsonProperty("id")] public string ID { get; set; } = "";

    /// <summary>The inviting player, as first reported.</summary>
    [JsonProperty("referrer")] public string? Referrer { get; set; }

    /// <summary>Every checkpoint reported, in the order first heard.</summary>
    [JsonProperty("checkpoints")] public List<string> Checkpoints { get; set; } = [];
}
