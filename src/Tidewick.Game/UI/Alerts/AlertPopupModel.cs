using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Alerts;

/// <summary>A window that tells the player something went wrong, such as a failed purchase. It asks nothing.</summary>
/// <param name="icon">The picture above the text, or none.</param>
public sealed class AlertPopupModel(LocalizationText title, LocalizationText description, UIModuleInjection? icon)
    : WindowModel(TEMPLATE)
{
    public const string TEMPLATE = "UI/Alerts/AlertPopup";

    public LocalizationText Title { get; } = title;

    public LocalizationText Description { get; } = description;

    public UIModuleInjection? Injection { get; } = icon;
}
