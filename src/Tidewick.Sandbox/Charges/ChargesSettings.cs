using Newtonsoft.Json;

namespace Tidewick.Sandbox.Charges;

/// <summary>How the charges service answers, for as long as it is not told otherwise.</summary>
public sealed record ChargesSettings
{
    /// <summary>An HTTP status to answer every load with, for a service that fails.</summary>
    [JsonProperty("status")] public int? Status { get; init; }

    /// <summary>An HTTP status to answer every discharge with; the charges then stay pending.</summary>
    [JsonProperty("dischargeStatus")] public int? DischargeStatus { get; init; }

    /// <summary>The payload goes out with a signature that does not match it.</summary>
    [JsonProperty("wrongSignature")] public bool WrongSignature { get; init; }

    /// <summary>Real seconds before it answers.</summary>
    [JsonProperty("delaySeconds")] public double DelaySeconds { get; init; }

    /// <summary>It hangs up on every call, unheard.</summary>
    [JsonProperty("down")] public bool Down { get; init; }

    /// <summary>A text to answer every load with in place of the charges, for a service that answers garbage.</summary>
    [JsonProperty("reply")] public string? Reply { get; init; }
}
