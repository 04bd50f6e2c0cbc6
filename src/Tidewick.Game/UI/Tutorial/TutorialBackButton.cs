using Tidewick.Game.Services.Quit;

namespace Tidewick.Game.UI.Tutorial;

/// <summary>
/// What the back button does over a tutorial's hole: nothing while the interface is free; while the tutorial holds it, the
/// lock shows why and the quit popup opens, so that the player is never stuck.
/// </summary>
internal static class TutorialBackButton
{
    public static void Press(UITutorialLocker locker, QuitManager quitManager, string source)
    {
        // A refusing lock shows its own alert.
        if (locker.Check())
        {
            quitManager.Show(source);
        }
    }
}
