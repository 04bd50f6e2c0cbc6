using Tidewick.Game.App.States;

namespace Tidewick.Game.Backend.Manifests;

/// <summary>Asks for a fresh manifest whenever the game enters another state, since that is when its content is read.</summary>
public sealed class VeltraneLauncher : IVeltraneLauncher
{
    [Inject] private VeltraneManager VeltraneManager { get; init; } = null!;

    [EventHandler(GameStateEvent.CHANGED)]
    private void OnGameStateChanged() => VeltraneManager.ForcePush();
}
