using Newtonsoft.Json;

namespace Tidewick.Sandbox.Purchases;

/// <summary>How the verification service answers, for as long as it is not told otherwise.</summary>
public sealed record VerificationSettings
{
    /// <summary>"PURCHASED", "CANCELED", "REJECTED", "NOT_FOUND", "PENDING", "PROCESSING", "UNDEFINED", or any other text.</summary>
    [JsonProperty("status")] public string Status { get; init; } = PurchaseVerificationService.PURCHASED;

    /// <summary>Real seconds before it answers.</summary>
    [JsonProperty("delaySeconds")] public double DelaySeconds { get; init; }

    /// <summary>It hangs up on every call, unheard.</summary>
    [JsonProperty("down")] public bool Down { get; init; }

    /// <summary>A text to answer in place of a reply, for a back end that answers garbage.</summary>
    [JsonProperty("reply")] public string? Reply { get; init; }
}
