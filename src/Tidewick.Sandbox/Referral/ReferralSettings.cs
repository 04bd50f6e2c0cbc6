using Newtonsoft.Json;

namespace Tidewick.Sandbox.Referral;

/// <summary>How the referral server answers, for as long as it is not told otherwise.</summary>
public sealed record ReferralSettings
{
    /// <summary>Whether a report's checkpoints are acknowledged; unacknowledged ones are recorded all the same.</summary>
    [JsonProperty("acknowledge")] public bool Acknowledge { get; init; } = true;

    /// <summary>An HTTP status to answer every call with, for a server that fails.</summary>
    [JsonProperty("status")] public int? Status { get; init; }

    /// <summary>Real seconds before it answers.</summary>
    [JsonProperty("delaySeconds")] public double DelaySeconds { get; init; }

    /// <summary>It hangs up on every call, unheard.</summary>
    [JsonProperty("down")] public bool Down { get; init; }

    /// <summary>A text to answer in place of a reply, for a server that answers garbage.</summary>
    [JsonProperty("reply")] public string? Reply { get; init; }
}
