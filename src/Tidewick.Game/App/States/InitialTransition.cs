using Tidewick.Game.App.Loading;

namespace Tidewick.Game.App.States;

/// <summary>Covers the first change of the run with the screen that start-up has up already, until its bar is full.</summary>
public sealed class InitialTransition : GameStateTransition<InitialLoadingScreen>
{
    /// <summary>The template of the first loading screen.</summary>
    public const string INITIAL_SCREEN = InitialLoadingScreen.PREFAB;

    protected override string LoadingScreenPrefab => INITIAL_SCREEN;
}
