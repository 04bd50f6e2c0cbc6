using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.UI.Alerts;

/// <summary>A notice in large letters, such as the hint of how to unlock a region of the town.</summary>
public sealed class BigAlertModel(LocalizationText text) : AlertModel(text, TEMPLATE)
{
    public new const string TEMPLATE = "UI/Alerts/BigAlert";
}
