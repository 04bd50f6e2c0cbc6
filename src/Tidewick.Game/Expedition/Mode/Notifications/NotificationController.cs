using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Notifications;

/// <summary>Shows short messages over the map, one at a time: a new message takes the place of the one on screen.</summary>
public sealed class NotificationController
{
    private NotificationModel? _active;

    [Inject] private UIManager UIManager { get; init; } = null!;

    /// <summary>Ends once the new message has begun to show.</summary>
    public async GameTask Show(LocalizationText text)
    {
        var model = new NotificationModel(text);
        var component = await UIManager.CreateUI<Notification>(model.Prefab, model.CancellationToken);
        if (component == null)
        {
            model.Destroy();
            return;
        }

        _active?.Cancel();
        component.Initialize(model);
        Observe(component, model).Forget();
        await component.Show();
    }

    /// <summary>Follows the message through its life, and takes it off the screen at the end, however it ends.</summary>
    public async GameTask Observe(UIComponent component, NotificationModel model)
    {
        _active = model;
        try
        {
            await model.ShowInitiation;
            await model.ShowCompletion;
            await model.HideInitiation;
            await model.HideCompletion;
        }
        finally
        {
            if (_active == model)
            {
                _active = null;
            }

            UIManager.RemoveUI(component);
        }
    }
}
