namespace Tidewick.Game.UI.Alerts;

/// <summary>Shows one alert at a time; a new one takes the place of the one on screen.</summary>
public interface IAlertManager
{
    /// <summary>Ends when the alert has appeared, long before it is gone. Callers need not wait.</summary>
    GameTask ShowAlert(AlertModel model);
}
