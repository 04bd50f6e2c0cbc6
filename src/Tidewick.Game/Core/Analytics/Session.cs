using Newtonsoft.Json;

namespace Tidewick.Game.Core.Analytics;

/// <summary>One play session on this device, as "Sessions.json" keeps it. Times are Unix seconds of the game clock.</summary>
public sealed class Session
{
    public const string OPEN = "open";
    public const string CLOSED = "closed";

    /// <summary>Left open by a run that ended without closing it.</summary>
    public const string UNCLOSED = "unclosed";

    [JsonProperty("ID")]
    public int ID { get; set; }

    /// <summary>When it started, or was last reopened.</summary>
    [JsonProperty("From")]
    public long From { get; set; }

    /// <summary>When <see cref="Duration"/> was last brought up to date.</summary>
    [JsonProperty("Live")]
    public long Live { get; set; }

    /// <summary>When it was closed; 0 while it is open.</summary>
    [JsonProperty("Till")]
    public long Till { get; set; }

    /// <summary>Seconds of play.</summary>
    [JsonProperty("Duration")]
    public long Duration { get; set; }

    [JsonProperty("Status")]
    public string Status { get; set; } = OPEN;
}
