namespace Tidewick.Engine.Platform.Notifications;

/// <summary>A kind of notification that the player can tell apart: its sound and how it interrupts.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

public enum NotificationImportance
{
    /// <summary>Silent, and shown without interrupting.</summary>
    Low,

    Default,

    /// <summary>Sounds, and may appear over the screen.</summary>
    High,
}
