using Newtonsoft.Json;

namespace Tidewick.Game.Services.Notifications;

/// <summary>One notification that was handed to the device, and whether its launch time has passed.</summary>
public sealed class NotificationProfileData
{
    [JsonProperty("ID")] public string? ID { get; set; }

    /// <summary>The launch time, in game-clock Unix seconds.</summary>
    [JsonProperty("Timestamp")] public long Timestamp { get; set; }

    [JsonProperty("Shown")] public bool Shown { get; set; }
}
