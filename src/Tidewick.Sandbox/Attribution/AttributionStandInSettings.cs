using Newtonsoft.Json;
using Tidewick.Engine.Platform.Marketing;

namespace Tidewick.Sandbox.Attribution;

/// <summary>Where the attribution stand-in says the player came from, and how its sessions go.</summary>
public sealed record AttributionStandInSettings
{
    /// <summary>None reports an organic player, as the SDK does.</summary>
    [JsonProperty("network")] public string? Network { get; init; }

    [JsonProperty("campaign")] public string? Campaign { get; init; }

    [JsonProperty("adgroup")] public string? AdGroup { get; init; }

    [JsonProperty("creative")] public string? Creative { get; init; }

    [JsonProperty("trackerName")] public string? TrackerName { get; init; }

    [JsonProperty("trackerToken")] public string? TrackerToken { get; init; }

    [JsonProperty("costType")] public string? CostType { get; init; }

    [JsonProperty("costAmount")] public double? CostAmount { get; init; }

    [JsonProperty("costCurrency")] public string? CostCurrency { get; init; }

    /// <summary>Every session fails, as with no connection to the SDK's servers; they are tried again at the next start.</summary>
    [JsonProperty("sessionsFail")] public bool SessionsFail { get; init; }

    /// <summary>False: the system lends no advertising id, as when the player has limited ad tracking.</summary>
    [JsonProperty("lendsAdvertisingId")] public bool LendsAdvertisingId { get; init; } = true;

    public AttributionData ToData(string deviceId) => new()
    {
        DeviceId = deviceId,
        Network = Network,
        Campaign = Campaign,
        AdGroup = AdGroup,
        Creative = Creative,
        TrackerName = TrackerName,
        TrackerToken = TrackerToken,
        CostType = CostType,
        CostAmount = CostAmount,
        CostCurrency = CostCurrency,
    };
}
