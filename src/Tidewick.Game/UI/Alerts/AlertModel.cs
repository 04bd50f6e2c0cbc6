using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.UI.Alerts;

/// <summary>A short notice that floats by on its own: one localized line.</summary>
public class AlertModel(LocalizationText text, string template) : UIModel(template)
{
    public const string TEMPLATE = "UI/Alerts/Alert";

    public AlertModel(LocalizationText text)
        : this(text, TEMPLATE)
    {
    }

    public LocalizationText Text { get; } = text;
}
