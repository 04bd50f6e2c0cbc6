using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Quit;

/// <summary>The question whether the player wants to leave the game.</summary>
/// <param name="source">Who asked: "meta", "core", "tutorial" or the name of a window.</param>
public sealed class QuitPopupModel(string source) : WindowModel(Key)
{
    public const string Key = "Services/Quit/QuitPopup";

    public string Source { get; } = source;

    /// <summary>Ends the run once this frame is over; the quit notice saves the game.</summary>
    public static void Exit() => GameEngine.Current.LifeCycle.Quit();
}
