using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Sandbox.Charges;

/// <summary>A charge that waits for a player, as the file of pending charges lists it.</summary>
public sealed record PendingCharge
{
    [JsonProperty("Id")] public string Id { get; init; } = "";

    /// <summary>The registered name of the game's charge data: "ConsumablePackCharge", "LaunchQuest" and so on.</summary>
    [JsonProperty("Type")] public string Type { get; init; } = "";

    [JsonProperty("Data")] public JObject Data { get; init; } = [];

    /// <summary>The player's user id that it is for; none for every player.</summary>
    [JsonProperty("stateID", NullValueHandling = NullValueHandling.Ignore)] public string? StateID { get; init; }
}
