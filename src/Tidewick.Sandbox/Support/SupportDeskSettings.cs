using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Tidewick.Sandbox.Support;

/// <summary>How the desk's web API answers, for as long as it is not told otherwise.</summary>
public sealed record SupportDeskSettings
{
    [JsonProperty("access"), JsonConverter(typeof(StringEnumConverter))]
    public AccessAnswer Access { get; init; } = AccessAnswer.Token;

    /// <summary>The status of every requests call, as 401 or 500; none answers it.</summary>
    [JsonProperty("requestsStatus")] public int? RequestsStatus { get; init; }

    /// <summary>It hangs up on every call, unheard.</summary>
    [JsonProperty("down")] public bool Down { get; init; }
}
