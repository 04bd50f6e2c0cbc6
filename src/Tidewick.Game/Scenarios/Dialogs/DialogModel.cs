using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>One showing of a dialog in its window.</summary>
public sealed class DialogModel(string prefab, Dialog dialog, IDialogPreferences? preferences) : WindowModel(prefab)
{
    public Dialog Dialog { get; } = dialog;

    public bool Cinematic => preferences?.Cinematic ?? false;

    /// <summary>Only a cinematic dialog can be skipped.</summary>
    public bool Skippable => Cinematic && (preferences?.Skippable ?? true);
}
