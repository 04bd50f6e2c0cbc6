namespace Tidewick.Engine.Platform.Notifications;

/// <summary>Shows a due notification through the system's own notification service. Called from any thread.</summary>
public interface INotificationPoster
{
    /// <summary>Whether a notification service runs on this machine.</summary>
    bool IsAvailable { get; }

    /// <param name="importance">That of the notification's channel: a low one posts it silently.</param>
    /// <param name="icon">The file of the notification's large icon; none when the content has no such icon.</param>
    /// <returns>The service's handle of the notification shown; none when it refused it, or has gone away.</returns>
    string? Post(DeviceNotification notification, NotificationImportance importance, string? icon);

    /// <summary>Takes a notification that it showed off the screen again, if it is still there.</summary>
    void Withdraw(string handle);
}
