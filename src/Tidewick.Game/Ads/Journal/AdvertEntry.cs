using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Ads.Journal;

/// <summary>One line of the advertisement journal: an offer shown or an advertisement watched, and when.</summary>
public sealed class AdvertEntry
{
    [JsonProperty("Placement", NullValueHandling = NullValueHandling.Ignore)]
    public string? Placement { get; init; }

    [JsonProperty("Type"), JsonConverter(typeof(JsonConverterEnumInt))]
    public AdvertType Type { get; init; }

    [JsonProperty("Action"), JsonConverter(typeof(JsonConverterEnumInt))]
    public AdvertAction Action { get; init; }

    /// <summary>Unix seconds on the game clock, with its time shift.</summary>
    [JsonProperty("Timestamp")]
    public long Timestamp { get; init; }

    /// <summary>An entry of this moment.</summary>
    public static AdvertEntry Now(AdvertType type, string? placement, AdvertAction action) => new()
    {
        Placement = placement,
        Type = type,
        Action = action,
        Timestamp = TimeMachine.NowUnixSeconds(),
    };

    public override string ToString() => $"{Placement} {Type} {Action} {Timestamp}";
}
