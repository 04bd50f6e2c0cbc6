using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Player.Profiles.Saving;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Profiles;

/// <summary>
/// Tells the player, as a state is entered and before its story goes on, that the save was found damaged and where its copy
/// as it was found is kept: once for each copy, whenever in the run it was made.
/// </summary>
public sealed class DamagedSaveNotice : IQueueActionProducer
{
    public const string TITLE = "alert.popup.save_kept.title";
    public const string DESCRIPTION = "alert.popup.save_kept.description";

    [Inject] private IActionQueue ActionQueue { get; init; } = null!;

    public GameTask Produce(Type? previous, Type current)
    {
        if (ProfileFile.TakeUntoldBackup() is { } backup)
        {
            Log.Information($"[Profile] The player is told of the copy at {backup}");
            var notice = new AlertPopupModel(TITLE, new LocalizationText(DESCRIPTION, Breakable(backup)), icon: null);
            ActionQueue.Enqueue(ProfileQueueActionPriorities.DamagedSaveNotice, new WindowShowAction<AlertPopupModel>(notice, float.MaxValue));
        }

        return GameTask.Completed;
    }

    public void OnTerminate()
    {
    }

    // A path is one long word, which may wrap after each of its separators.
    private static string Breakable(string path) =>
        path.Replace("/", "/\u200B", StringComparison.Ordinal).Replace("\\", "\\\u200B", StringComparison.Ordinal);

    [Inject]
    private void InstallProducer() => ActionQueue.Install(this);
}
