using Newtonsoft.Json;

namespace Tidewick.Game.Services.Sync;

/// <summary>The reply of "/sync".</summary>
public sealed class OstrelResponse
{
    public const string OK = "OK";
    public const string RESTORE = "RESTORE";
    public const string SYNCHRO = "SYNCHRO";
    public const string ERROR = "ERROR";
    public const string DISABLED = "DISABLED";

    /// <summary>"OK", "RESTORE", "SYNCHRO", "ERROR" or "DISABLED".</summary>
    [JsonProperty("status")] public string? Status { get; init; }

    /// <summary>The save id that the service assigns or holds.</summary>
    [JsonProperty("saveID")] public long? SaveID { get; init; }

    [JsonProperty("syncServiceId")] public string? SyncID { get; init; }

    [JsonProperty("syncServiceName")] public string? SyncService { get; init; }

    /// <summary>The service's copy: the Base64 of a profile's UTF-8 JSON.</summary>
    [JsonProperty("data")] public string? Data { get; init; }

    [JsonProperty("sign")] public string? Sign { get; init; }

    /// <summary>When the service's copy was stored, in Unix seconds.</summary>
    [JsonProperty("timestamp")] public long? Timestamp { get; init; }

    /// <summary>Read and not used.</summary>
    [JsonProperty("dataFormatVersion")] public long? Version { get; init; }

    /// <summary>
    /// Whether the signature is the one the service makes: its first character, then the digest of that character followed
    /// by the status, the save id and the data, as far as the reply has them.
    /// </summary>
    public bool IsSigned()
    {
        if (Sign is not { Length: > 1 } sign)
        {
            return false;
        }

        var prefix = sign[..1];
        var text = prefix + Status + SaveID?.ToString(System.Globalization.CultureInfo.InvariantCulture) + Data;
        return string.Equals(sign, prefix + Core.Web.Request.Digest(text), StringComparison.Ordinal);
    }
}
