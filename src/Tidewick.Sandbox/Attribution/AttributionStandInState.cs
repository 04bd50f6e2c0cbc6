using Newtonsoft.Json;
using Tidewick.Engine.Platform.Marketing;

namespace Tidewick.Sandbox.Attribution;

/// <summary>What the attribution stand-in keeps on the device between runs, as the SDK does.</summary>
internal sealed record AttributionStandInState
{
    [JsonProperty("deviceId")] public string? DeviceId { get; init; }

    /// <summary>The attribution last reported, so that a start reports only a change.</summary>
    [JsonProperty("reported")] public AttributionData? Reported { get; init; }
}
