using Newtonsoft.Json;

namespace Tidewick.Sandbox.Content;

/// <summary>How the content host serves, for as long as it is not told otherwise.</summary>
public sealed record ContentHostSettings
{
    /// <summary>It hangs up on every call, unheard, as a host that is not there.</summary>
    [JsonProperty("down")] public bool Down { get; init; }

    /// <summary>Real seconds before a file starts to go out.</summary>
    [JsonProperty("delaySeconds")] public double DelaySeconds { get; init; }

    /// <summary>How fast a file goes out once it has started; none sends it as fast as the line allows.</summary>
    [JsonProperty("bytesPerSecond")] public int? BytesPerSecond { get; init; }
}
