namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>How a dialog is played: its window template, and whether it takes the whole screen and may be skipped.</summary>
public interface IDialogPreferences
{
    /// <summary>The key of the window template; none for the default one.</summary>
    string? Prefab { get; }

    /// <summary>Hides the HUD and raises the window above it.</summary>
    bool Cinematic { get; }

    /// <summary>Shows a skip button; only a cinematic dialog ever has one.</summary>
    bool Skippable { get; }
}
