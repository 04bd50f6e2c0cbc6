using Tidewick.Game.UI.Core;

namespace Tidewick.Game.UI.Alerts;

/// <summary>Shows one alert at a time: a new one takes the place of the one on screen the moment that its view exists.</summary>
public sealed class AlertManager : ReplacingUIPresenter<AlertModel, Alert>, IAlertManager
{
    public GameTask ShowAlert(AlertModel model) => Present(model);
}
