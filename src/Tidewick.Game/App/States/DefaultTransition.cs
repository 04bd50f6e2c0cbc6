using Tidewick.Game.App.Loading;

namespace Tidewick.Game.App.States;

/// <summary>Covers a change from a button or a tool with the loading screen, which comes, goes and is let go.</summary>
public sealed class DefaultTransition : GameStateTransition<DefaultLoadingScreen>
{
    protected override string LoadingScreenPrefab => DefaultLoadingScreen.PREFAB;
}
