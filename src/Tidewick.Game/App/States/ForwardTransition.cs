using Tidewick.Game.App.Loading;

namespace Tidewick.Game.App.States;

/// <summary>Takes over the loading screen that a restart left up, and takes it down once the next state has entered.</summary>
public sealed class ForwardTransition : GameStateTransition<DefaultLoadingScreen>
{
    protected override string LoadingScreenPrefab => DefaultLoadingScreen.PREFAB;

    protected override async GameTask ShowScreen()
    {
        if (UIManager == null)
        {
            return;
        }

        Screen = await UIManager.CreateUI<DefaultLoadingScreen>(LoadingScreenPrefab, default);

        // Without a restart before it there is no screen up: this one covers the change like any other.
        if (Screen is { Model: null, IsDestroyed: false } fresh)
        {
            fresh.Initialize(new GameStateTransitionModel(LoadingScreenPrefab));
            await fresh.Show();
        }
    }
}
