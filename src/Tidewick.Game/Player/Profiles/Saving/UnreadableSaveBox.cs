using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>
/// Tells the player that the save is there but cannot be read, and where it is, and once they have read it ends the run as
/// failed, as a start that cannot go on does. The save stays as it is, so that the player can make it readable and play on.
/// </summary>
/// <param name="setup">Without it, the texts are not waited for.</param>
internal sealed class UnreadableSaveBox(ILocalizationManager? localization, SetupManager? setup)
{
    public const string TITLE = "save.unreadable.title";
    public const string MESSAGE = "save.unreadable.message";
    public const string QUIT = "save.unreadable.quit";

    /// <summary>Ends when the player has answered, with the quit requested as a failure.</summary>
    public async GameTask Show(string path)
    {
        // The texts load beside the save; should they fail, their keys say it all the same.
        if (setup != null)
        {
            await GameTask.WaitUntil(() => setup.IsSetup(SetupID.Localization) || setup.IsBlocked([SetupID.Localization]));
        }

        var answered = new CompletionSource<bool>();
        GameEngine.Current.Host.ShowMessageBox(new MessageBox(Text(TITLE), Text(MESSAGE, path), [Text(QUIT)], _ => answered.TrySetResult(true)));
        await answered.Task;
        Log.Information("[Profile] The game quits and leaves the save as it is.");
        GameEngine.Current.LifeCycle.Quit($"The save at {path} cannot be read.");
    }

    private string Text(string key, params object?[] parameters) => localization?.Localize(key, parameters) ?? key;
}
