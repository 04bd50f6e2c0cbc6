using Tidewick.Game.App.States;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Player.Profiles.Saving;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Profiles;

/// <summary>
/// Tells the player, once the game has entered a state, that the save was found damaged and where its copy as it was found
/// is kept: once for each copy, whenever in the run it was made.
/// </summary>
public sealed class DamagedSaveNotice
{
    public const string TITLE = "alert.popup.save_kept.title";
    public const string DESCRIPTION = "alert.popup.save_kept.description";

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    [EventHandler(GameStateEvent.CHANGED)]
    private void OnStateChanged()
    {
        if (ProfileFile.TakeUntoldBackup() is not { } backup)
        {
            return;
        }

        Log.Information($"[Profile] The player is told of the copy at {backup}");
        var notice = new AlertPopupModel(TITLE, new LocalizationText(DESCRIPTION, Breakable(backup)), icon: null);
        WindowManager.Show(notice, queue: true, float.MaxValue);
    }

    // A path is one long word, which may wrap after each of its separators.
    private static string Breakable(string path) =>
        path.Replace("/", "/\u200B", StringComparison.Ordinal).Replace("\\", "\\\u200B", StringComparison.Ordinal);
}
