using Tidewick.Game.UI.Core;

namespace Tidewick.Game.App.States;

/// <summary>
/// Covers a change of state with a loading screen of type <typeparamref name="T"/>, which the UI manager keeps as a single
/// instance. Input stays blocked while the screen comes and goes, whatever happens on the way.
/// </summary>
public abstract class GameStateTransition<T> : IGameStateTransition
    where T : UIComponent
{
    [Inject(Optional = true)] protected UIManager? UIManager { get; init; }

    /// <summary>The screen that this transition shows and hides.</summary>
    protected T? Screen { get; set; }

    /// <summary>The key of the loading screen's template.</summary>
    protected abstract string LoadingScreenPrefab { get; }

    public virtual async GameTask Show()
    {
        using var blocker = InputBlocker.Hold(this);
        await ShowScreen();
    }

    public virtual async GameTask Hide()
    {
        using var blocker = InputBlocker.Hold(this);
        await HideScreen();
    }

    /// <summary>Takes the registered screen, or makes one, and shows it.</summary>
    protected virtual async GameTask ShowScreen()
    {
        if (UIManager != null)
        {
            Screen = await UIManager.CreateUI<T>(LoadingScreenPrefab, default);
            Screen?.Initialize(new GameStateTransitionModel(LoadingScreenPrefab));
        }

        if (Screen is { IsDestroyed: false } screen)
        {
            await screen.Show();
        }
    }

    /// <summary>Hides the screen, then lets it go for good.</summary>
    protected virtual async GameTask HideScreen()
    {
        if (Screen is not { IsDestroyed: false } screen)
        {
            return;
        }

        await screen.Hide();
        if (!GameEngine.Current.Assets.ReleaseInstance(screen.SceneObject))
        {
            screen.SceneObject.Destroy();
        }
    }
}
