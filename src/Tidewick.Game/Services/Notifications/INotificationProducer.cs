namespace Tidewick.Game.Services.Notifications;

/// <summary>Turns a part of the game's state into candidate notifications; asked anew at every rebuild.</summary>
public interface INotificationProducer
{
    /// <summary>The keys of the cheat section's test notifications that this producer answers.</summary>
    IReadOnlyList<string> NotificationKeys { get; }

    /// <summary>The candidates for the present state, with their schedules; empty when there is nothing to say.</summary>
    List<Notification> ProduceNotification();

    /// <summary>A test notification due about 10 seconds from now when the key is one of its own, else nothing.</summary>
    List<Notification> ProduceNotification(string debugKey);
}
