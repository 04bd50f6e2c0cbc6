using Newtonsoft.Json;

namespace Tidewick.Game.Events.Leaderboards;

/// <summary>How one participant of a leaderboard is shown.</summary>
public sealed class User
{
    [JsonProperty("nickname")] public string? Nickname { get; set; }

    [JsonProperty("avatar")] public string? Avatar { get; set; }
}
