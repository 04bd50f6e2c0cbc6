using System.Globalization;

namespace Tidewick.Game.Services.Notifications;

/// <summary>The scheduler of a device without local notifications: it never has the permission, and only logs what it is given.</summary>
public sealed class EmptyNotificationScheduler : INotificationScheduler
{
    public event Action<string>? OnNotificationReceived;

    public bool NeedShowRegisterPopup => false;

    public bool IsRegistered => false;

    public void Initialize()
    {
    }

    public GameTask<bool> Register() => GameTask.FromResult(false);

    public void Schedule(int index, Notification notification) =>
        Log.Debug(string.Format(
            CultureInfo.InvariantCulture,
            "{0} - {1} + {2} [{3}] sound={4} repeat={5}",
            notification.ID,
            notification.Title,
            notification.Text,
            notification.Timestamp,
            notification.Sound,
            notification.IsRepeatable));

    public void Cleanup()
    {
    }

    /// <summary>Reports an opening without a payload.</summary>
    public void Test() => OnNotificationReceived?.Invoke("");
}
