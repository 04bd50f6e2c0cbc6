using Tidewick.Engine.Platform.Notifications;

namespace Tidewick.Game.Services.Notifications;

/// <summary>Makes the scheduler of the device: the device's own where it has local notifications, else one that only logs.</summary>
public sealed class NotificationSchedulerFactory(Container container)
{
    /// <summary>None on a device without local notifications.</summary>
    [Inject(Optional = true)] private INotificationService? Service { get; init; }

    public INotificationScheduler Create() => Service is { } service
        ? container.Instantiate<AndroidNotificationScheduler>(service)
        : container.Instantiate<EmptyNotificationScheduler>();
}
