using Newtonsoft.Json;

namespace Tidewick.Game.Ads;

/// <summary>One advertisement that began to show, or was watched to the end, and when.</summary>
public sealed class AdvertJournalEntry
{
    [JsonProperty("Type")] public AdvertType Type { get; init; }

    [JsonProperty("Placement")] public string Placement { get; init; } = "";

    [JsonProperty("Action")] public AdvertAction Action { get; init; }

    /// <summary>Unix seconds on the game clock.</summary>
    [JsonProperty("Timestamp")] public long Timestamp { get; init; }
}
