namespace Tidewick.Game.Services.Notifications;

/// <summary>The bridge to the device's local notification service.</summary>
public interface INotificationScheduler
{
    /// <summary>The ID of a notification that the game was opened from, or that came due while it ran; it may be empty.</summary>
    event Action<string>? OnNotificationReceived;

    /// <summary>Whether asking for the permission would show the device's prompt.</summary>
    bool NeedShowRegisterPopup { get; }

    /// <summary>Whether the permission to post is granted.</summary>
    bool IsRegistered { get; }

    /// <summary>Prepares the service, and reports a notification that the game was opened from.</summary>
    void Initialize();

    /// <summary>Asks for the permission; true when it is granted.</summary>
    GameTask<bool> Register();

    /// <param name="index">Its place in the list ordered by launch time.</param>
    void Schedule(int index, Notification notification);

    /// <summary>Reports a notification that the game was opened from, then cancels every notification of the game.</summary>
    void Cleanup();
}
