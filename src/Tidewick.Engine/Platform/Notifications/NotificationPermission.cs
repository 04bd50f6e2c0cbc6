namespace Tidewick.Engine.Platform.Notifications;

/// <summary>Whether the application may post notifications.</summary>
public enum NotificationPermission
{
    NotRequested,
    Allowed,

    /// <summary>The player said no once; asking again shows the prompt again.</summary>
    Denied,

    /// <summary>The player said no twice; the device no longer asks.</summary>
    DeniedDoNotAskAgain,

    /// <summary>The prompt is showing.</summary>
    RequestPending,

    /// <summary>No notification service runs, so there is nothing to ask for.</summary>
    Unavailable,
}
