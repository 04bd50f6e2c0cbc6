using Newtonsoft.Json;

namespace Tidewick.Sandbox.Sync;

/// <summary>How the save-sync service behaves, for as long as it is not told otherwise.</summary>
public sealed record SaveSyncSettings
{
    /// <summary>
    /// Where the stored states are kept; the sandbox's own folder by default. Two data folders whose settings name the
    /// same folder share one service, as two devices of a player share the real one.
    /// </summary>
    [JsonProperty("folder")] public string? Folder { get; init; }

    /// <summary>Real seconds before it answers.</summary>
    [JsonProperty("delaySeconds")] public double DelaySeconds { get; init; }

    /// <summary>It hangs up on every call, unheard.</summary>
    [JsonProperty("down")] public bool Down { get; init; }

    /// <summary>A status to answer every sync with, such as "ERROR" or "DISABLED", in place of the service's verdict.</summary>
    [JsonProperty("status")] public string? Status { get; init; }

    /// <summary>A text to answer with in place of a reply, for a service that answers garbage.</summary>
    [JsonProperty("reply")] public string? Reply { get; init; }

    /// <summary>Signs every reply wrongly.</summary>
    [JsonProperty("wrongSign")] public bool WrongSign { get; init; }

    /// <summary>Cuts every reply off in its middle.</summary>
    [JsonProperty("truncate")] public bool Truncate { get; init; }
}
