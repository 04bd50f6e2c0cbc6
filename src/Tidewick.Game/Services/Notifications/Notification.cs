using Tidewick.Game.Core.Collections;

namespace Tidewick.Game.Services.Notifications;

/// <summary>One local notification: a producer's candidate, completed by the manager with its launch time.</summary>
public sealed class Notification
{
    /// <summary>The kind, such as "daily_12"; also the payload that the device reports when the game is opened from it.</summary>
    public string ID { get; init; } = "";

    /// <summary>Lower values are placed first when the daily limits are applied.</summary>
    public int Priority { get; init; }

    /// <summary>When it may fire, in game-clock Unix seconds.</summary>
    public RangeLong Schedule { get; init; } = new(0, 0);

    /// <summary>The chosen launch time, in game-clock Unix seconds.</summary>
    public long Timestamp { get; set; }

    /// <summary>Seconds from the build to the launch; the device fires it this long after its own present.</summary>
    public long Interval { get; set; }

    public bool IsRepeatable { get; init; }

    public TimeSpan RepeatInterval { get; init; }

    /// <summary>The localization key of the title.</summary>
    public string Title { get; init; } = "";

    /// <summary>The localization key of the body.</summary>
    public string Text { get; init; } = "";

    /// <summary>False posts it on the silent channel.</summary>
    public bool Sound { get; set; } = true;
}
