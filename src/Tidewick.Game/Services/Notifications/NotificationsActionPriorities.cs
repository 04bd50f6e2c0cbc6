using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Services.Notifications;

/// <summary>The queue's priority name of the permission request.</summary>
[ActionPriority]
public static class NotificationsActionPriorities
{
    public const string NotificationRequestAction = nameof(NotificationRequestAction);
}
