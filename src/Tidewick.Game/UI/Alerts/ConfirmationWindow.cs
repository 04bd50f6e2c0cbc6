using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Alerts;

/// <summary>The view that every confirmation shares: its texts, its two buttons and a module of the caller's.</summary>
public abstract class ConfirmationWindow<T> : Window<T>
    where T : ConfirmationWindowModel
{
    [Serialized] private LocalizationModule _title = null!;
    [Serialized] private LocalizationModule _description = null!;
    [Serialized] private StateViewContainer _confirmButton = null!;
    [Serialized] private LocalizationModule _confirmLabel = null!;
    [Serialized] private StateViewContainer _declineButton = null!;
    [Serialized] private LocalizationModule _declineText = null!;
    [Serialized] private UIModuleInjector _injector = null!;

    protected StateViewContainer ConfirmButton => _confirmButton;

    /// <summary>The confirm button's action: the answer is yes, and the window closes.</summary>
    public void Confirm()
    {
        Model?.Accept();
        Hide().Forget();
    }

    /// <summary>Shows the text in the module, or hides the module when there is no text.</summary>
    public static void SetText(LocalizationModule module, LocalizationText text) => module.ShowOrHide(text);

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        var model = Model!;
        _injector.Clear();
        if (model.Injection is { } injection)
        {
            await _injector.Inject(injection, token);
        }

        SetText(_title, model.Title);
        SetText(_description, model.Description);
        _confirmLabel.ShowOrHide(model.Confirm, _confirmButton.SceneObject);
        _declineText.ShowOrHide(model.Decline, _declineButton.SceneObject);
    }
}

/// <inheritdoc/>
public sealed class ConfirmationAlert : ConfirmationWindow<ConfirmationAlertModel>;

/// <inheritdoc/>
public sealed class SimpleConfirmationWindow : ConfirmationWindow<SimpleConfirmationWindowModel>;
