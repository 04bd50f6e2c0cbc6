using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Notifications;

/// <summary>Shows short messages over the map, one at a time: a new message takes the place of the one on screen.</summary>
public sealed class NotificationController : ReplacingUIPresenter<NotificationModel, Notification>
{
    /// <summary>Ends once the new message has begun to show.</summary>
    public GameTask Show(LocalizationText text) => Present(new NotificationModel(text));
}
