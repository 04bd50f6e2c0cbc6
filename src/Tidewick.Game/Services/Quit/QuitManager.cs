using Tidewick.Game.App.States;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Quit;

/// <summary>
/// Asks the player whether to leave the game when the back button reaches the bottom of a screen. It refuses while the
/// game is paused, while input is blocked and while a state changes, and it pauses the game while its popup is open.
/// </summary>
public sealed class QuitManager
{
    private bool _locked;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    /// <summary>True while a game state changes or the popup is open.</summary>
    public bool IsLocked => _locked;

    /// <param name="source">Who asks, as the popup's analytics report it.</param>
    public void Show(string source)
    {
        if (Clock.Scale <= 0 || EventSystemContainer.IsBlocked || _locked)
        {
            Log.Warning("[QuitManager] paused - " + source);
            return;
        }

        Popup(new QuitPopupModel(source)).Forget();
    }

    [EventHandler(GameStateEvent.CHANGE)]
    private void OnStateChange() => _locked = true;

    [EventHandler(GameStateEvent.CHANGED)]
    private void OnStateChanged() => _locked = false;

    // Time runs at the normal pace afterwards, whatever its pace was before.
    private async GameTask Popup(QuitPopupModel model)
    {
        _locked = true;
        var paused = false;
        try
        {
            var popup = WindowManager.Show(model);
            await popup.ShowCompletion;

            // Parked, so that the popup can be used whatever blocked input before it opened.
            Clock.Scale = 0;
            EventSystemContainer.Pause();
            paused = true;
            await popup.HideInitiation;
        }
        finally
        {
            if (paused)
            {
                EventSystemContainer.Resume();
            }

            Clock.Scale = 1;
            _locked = false;
        }
    }
}
