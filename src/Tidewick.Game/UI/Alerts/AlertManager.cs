using Tidewick.Game.UI.Core;

namespace Tidewick.Game.UI.Alerts;

/// <summary>Shows one alert at a time: a new one takes the place of the one on screen the moment that its view exists.</summary>
public sealed class AlertManager : IAlertManager
{
    [Inject] private UIManager _uiManager = null!;

    private AlertModel? _active;

    /// <summary>The model of the alert on screen, or none.</summary>
    public AlertModel? Active => _active;

    public async GameTask ShowAlert(AlertModel model)
    {
        var view = await _uiManager.CreateUI<Alert>(model.Prefab, model.CancellationToken);
        if (view == null)
        {
            model.Destroy();
            return;
        }

        // Cancelling ends the old alert's stages at once, so its watch has put its view away before the new one starts.
        _active?.Cancel();
        view.Initialize(model);
        Observe(view, model).Forget();
        await view.Show();
    }

    internal async GameTask Observe(UIComponent component, AlertModel model)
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

            _uiManager.RemoveUI(component);
        }
    }
}
