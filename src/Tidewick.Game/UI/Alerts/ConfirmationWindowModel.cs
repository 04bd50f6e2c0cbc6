using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Alerts;

/// <summary>
/// Asks the player to confirm or decline a choice. Await its hide and read <see cref="Accepted"/>: only the confirm
/// button sets it, and every other way out leaves it false. A text that is not valid hides its part of the window.
/// </summary>
public class ConfirmationWindowModel(
    string template, LocalizationText title, LocalizationText description, LocalizationText confirm, LocalizationText decline)
    : WindowModel(template)
{
    public LocalizationText Title { get; } = title;

    public LocalizationText Description { get; } = description;

    public LocalizationText Confirm { get; } = confirm;

    public LocalizationText Decline { get; } = decline;

    /// <summary>An extra module placed into the window.</summary>
    public UIModuleInjection? Injection { get; set; }

    public bool Accepted { get; private set; }

    public ConfirmationWindowModel SetInjection(UIModuleInjection? injection)
    {
        Injection = injection;
        return this;
    }

    public void Accept() => Accepted = true;
}

/// <summary>A small confirm-or-back prompt, such as before leaving an offer.</summary>
public sealed class ConfirmationAlertModel(
    LocalizationText title, LocalizationText description, LocalizationText confirm, LocalizationText decline)
    : ConfirmationWindowModel(TEMPLATE, title, description, confirm, decline)
{
    public const string TEMPLATE = "UI/Alerts/ConfirmationAlert";
}

/// <summary>A plain question with its two answers.</summary>
public sealed class SimpleConfirmationWindowModel(
    LocalizationText title, LocalizationText description, LocalizationText confirm, LocalizationText decline)
    : ConfirmationWindowModel(TEMPLATE, title, description, confirm, decline)
{
    public const string TEMPLATE = "UI/Alerts/SimpleConfirmationWindow";
}

/// <summary>Guards a choice that cannot be undone: it can be confirmed only after typing the confirmation word.</summary>
public sealed class SecureConfirmationWindowModel(
    LocalizationText title, LocalizationText description, LocalizationText confirm, LocalizationText decline)
    : ConfirmationWindowModel(TEMPLATE, title, description, confirm, decline)
{
    public const string TEMPLATE = "UI/Alerts/SecureConfirmationWindow";
}
