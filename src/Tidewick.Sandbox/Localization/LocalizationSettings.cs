using Newtonsoft.Json;

namespace Tidewick.Sandbox.Localization;

/// <summary>How the localization service's stand-in answers, for as long as it is not told otherwise.</summary>
public sealed record LocalizationSettings
{
    /// <summary>The only key that it accepts; with none, any.</summary>
    [JsonProperty("apiKey")] public string? ApiKey { get; init; }

    /// <summary>How many of the next calls it turns away with "429 Too Many Requests"; each one turned away counts down.</summary>
    [JsonProperty("rateLimited")] public int RateLimited { get; init; }

    /// <summary>An HTTP status to answer every call with, for a service that fails.</summary>
    [JsonProperty("status")] public int? Status { get; init; }

    /// <summary>A text to answer in place of every reply that would succeed, for a service that answers garbage.</summary>
    [JsonProperty("reply")] public string? Reply { get; init; }

    /// <summary>A text to send as the total count of records in place of the true one; an empty one sends none.</summary>
    [JsonProperty("totalCount")] public string? TotalCount { get; init; }

    /// <summary>Real seconds before it answers.</summary>
    [JsonProperty("delaySeconds")] public double DelaySeconds { get; init; }

    /// <summary>It hangs up on every call, unheard.</summary>
    [JsonProperty("down")] public bool Down { get; init; }
}
