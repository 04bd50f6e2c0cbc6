using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Tidewick.Engine.Platform.Advertising;

namespace Tidewick.Sandbox.Advertising;

/// <summary>How the advertisement stand-in serves, for as long as it is not told otherwise.</summary>
public sealed record MediationStandInSettings
{
    /// <summary>Real seconds from a load to its answer.</summary>
    [JsonProperty("loadSeconds")] public double LoadSeconds { get; init; } = 1;

    /// <summary>Real seconds before a load that times out reports it.</summary>
    [JsonProperty("timeoutSeconds")] public double TimeoutSeconds { get; init; } = 10;

    /// <summary>Every load with no scripted answer ends so; <see cref="AdLoadAnswer.Fill"/> serves.</summary>
    [JsonProperty("loads"), JsonConverter(typeof(StringEnumConverter))] public AdLoadAnswer Loads { get; init; } = AdLoadAnswer.Fill;

    /// <summary>Every showing with no scripted answer ends so; <see cref="AdShowAnswer.Player"/> asks the player.</summary>
    [JsonProperty("shows"), JsonConverter(typeof(StringEnumConverter))] public AdShowAnswer Shows { get; init; } = AdShowAnswer.Player;

    /// <summary>Real seconds that a rewarded house advertisement runs before it earns its reward.</summary>
    [JsonProperty("rewardedSeconds")] public double RewardedSeconds { get; init; } = 15;

    /// <summary>Real seconds that an interstitial house advertisement runs before it may be skipped.</summary>
    [JsonProperty("interstitialSeconds")] public double InterstitialSeconds { get; init; } = 5;

    /// <summary>What each impression earns, in US dollars.</summary>
    [JsonProperty("revenue")] public double Revenue { get; init; } = 0.012;

    /// <summary>Where the stand-in places the player, for its consent form.</summary>
    [JsonProperty("geography"), JsonConverter(typeof(StringEnumConverter))]
    public ConsentGeography Geography { get; init; } = ConsentGeography.Other;
}
