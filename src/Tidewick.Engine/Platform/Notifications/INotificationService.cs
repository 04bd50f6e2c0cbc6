namespace Tidewick.Engine.Platform.Notifications;

/// <summary>
/// The device's local notifications: channels, the permission to post, notifications handed over with a fire time, and the
/// one that the player opened the game from. Main thread only; its answers come on the main thread too.
/// </summary>
public interface INotificationService
{
    /// <summary>A notification of this application came due while the game ran in the foreground; it carries the payload.</summary>
    event Action<string>? Received;

    NotificationPermission Permission { get; }

    /// <summary>Adds the channel, or renames it when it is there already.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Asks the player; the answer, granted or not, comes in a later frame.</summary>
    void RequestPermission(Action<bool> answered);

    /// <summary>Hands one notification over. Without the permission it is dropped.</summary>
    void Send(DeviceNotification notification);

    /// <summary>Cancels every notification of this application, pending or shown.</summary>
    void CancelAll();

    /// <summary>The payload of the notification that the game was opened from, once: a second call answers none.</summary>
    string? TakeOpeningNotification();
}
