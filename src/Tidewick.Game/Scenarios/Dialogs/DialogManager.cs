using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>Opens and closes dialogs. Callers await the returned lifecycle's hide to learn that a dialog is over.</summary>
public sealed class DialogManager
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    [Inject] private DialogConfig Config { get; init; } = null!;

    /// <summary>Opens the dialog's window at once, outside the action queue, and returns before it has loaded.</summary>
    public IUILifecycle Show(Dialog dialog)
    {
        var preferences = dialog.Preferences ?? Config.Preferences;
        var prefab = preferences.Prefab ?? Config.Preferences.Prefab ?? "";
        return WindowManager.Show(new DialogModel(prefab, dialog, preferences));
    }

    /// <summary>Hides the dialog opened last, if one is open.</summary>
    public void Hide() => WindowManager.Hide<DialogWindow>();
}
