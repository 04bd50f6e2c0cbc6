namespace Tidewick.Engine.Platform.Notifications;

/// <summary>One notification as the device posts it, with its texts already in the player's language.</summary>
/// <param name="FireTime">When it is due, on the device's wall clock.</param>
/// <param name="RepeatInterval">Zero for a notification that fires once.</param>
/// <param name="Payload">What the game hears back when the player opens it.</param>
/// <param name="SmallIcon">The name of an icon of the application's notification art.</param>
public sealed record DeviceNotification(
    string Title,
    string Text,
    DateTimeOffset FireTime,
    TimeSpan RepeatInterval,
    string ChannelId,
    string Payload,
    string SmallIcon = "small",
    string LargeIcon = "large")
{
    /// <summary>Whether the whole text shows once the notification is expanded.</summary>
    public bool BigText { get; init; } = true;

    /// <summary>Whether a tap removes it.</summary>
    public bool AutoCancel { get; init; } = true;

    public bool ShowTimestamp { get; init; } = true;

    /// <summary>Whether it is posted while the game is in the foreground, rather than only heard by the game.</summary>
    public bool ShowInForeground { get; init; }
}
