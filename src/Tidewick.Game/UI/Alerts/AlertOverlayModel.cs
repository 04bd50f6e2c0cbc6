using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.UI.Alerts;

/// <summary>A notice over everything else, windows included, such as a message of the admin tools.</summary>
public sealed class AlertOverlayModel(LocalizationText text) : AlertModel(text, TEMPLATE)
{
    public new const string TEMPLATE = "UI/Alerts/AlertOverlay";
}
