namespace Tidewick.Engine.Platform.Notifications;

/// <summary>
/// The headless twin of the system's notification service: it keeps what it is given. By default no service runs, as on a
/// machine without a desktop, so that the game never asks for the permission unless a test switches it on.
/// </summary>
public sealed class HeadlessNotificationPoster : INotificationPoster
{
    private readonly Lock _lock = new();
    private readonly List<DeviceNotification> _posted = [];
    private readonly Dictionary<string, DeviceNotification> _onScreen = [];

    public bool IsAvailable { get; set; }

    /// <summary>Whether it refuses every notification, as a service that has gone away does.</summary>
    public bool Refuses { get; set; }

    public IReadOnlyList<DeviceNotification> Posted
    {
        get
        {
            lock (_lock)
            {
                return [.. _posted];
            }
        }
    }

    /// <summary>What it shows and nobody has withdrawn.</summary>
    public IReadOnlyList<DeviceNotification> OnScreen
    {
        get
        {
            lock (_lock)
            {
                return [.. _onScreen.Values];
            }
        }
    }

    public string? Post(DeviceNotification notification, NotificationImportance importance, string? icon)
    {
        if (!IsAvailable || Refuses)
        {
            return null;
        }

        lock (_lock)
        {
            _posted.Add(notification);
            var handle = _posted.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _onScreen[handle] = notification;
            return handle;
        }
    }

    public void Withdraw(string handle)
    {
        lock (_lock)
        {
            _onScreen.Remove(handle);
        }
    }
}
