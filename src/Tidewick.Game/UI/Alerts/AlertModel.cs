using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.UI.Alerts;

/// <summary>A short notice that floats by on its own: one localized line.</summary>
public class AlertModel(LocalizationText text)
{
    public LocalizationText Text { get; } = text;
}

/// <summary>A notice over everything else, such as a message of the admin tools.</summary>
public sealed class AlertOverlayModel(LocalizationText text) : AlertModel(text);
