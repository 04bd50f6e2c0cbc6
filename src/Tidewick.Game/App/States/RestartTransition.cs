using Tidewick.Game.App.Loading;

namespace Tidewick.Game.App.States;

/// <summary>Brings the loading screen up for a restart and leaves it up, for the change that follows to take down.</summary>
public sealed class RestartTransition : GameStateTransition<DefaultLoadingScreen>
{
    protected override string LoadingScreenPrefab => DefaultLoadingScreen.PREFAB;

    protected override GameTask HideScreen() => GameTask.Completed;
}
