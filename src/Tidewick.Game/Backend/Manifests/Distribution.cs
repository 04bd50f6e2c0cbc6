using Newtonsoft.Json;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Backend.Manifests;

/// <summary>The time window of a campaign, in Unix seconds.</summary>
public sealed class Distribution
{
    private const string Permanent = "permanent";
    private const long Afterlife = 30 * TimeMachine.DAY_IN_MS;

    [JsonProperty("type")] private string? _type;

    [JsonProperty("from")]
    public long From { get; init; }

    [JsonProperty("mainPhaseFrom")]
    public long MainFrom { get; init; }

    /// <summary>When the live content expires.</summary>
    [JsonProperty("mainPhaseTill")]
    public long MainTill { get; init; }

    [JsonProperty("till")]
    public long Till { get; init; }

    /// <summary>Until when the campaign's downloads stay on the device, in Unix milliseconds.</summary>
    public long TTL => _type == Permanent ? long.MaxValue : (Till * TimeMachine.SECOND_IN_MS) + Afterlife;
}
