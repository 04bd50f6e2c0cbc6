using Tidewick.Game.App.States;

namespace Tidewick.Game.Services.Sync;

/// <summary>Asks for a sync whenever the game enters another state, within the sync's spacing of requests.</summary>
public sealed class OstrelLauncher : IOstrelLauncher
{
    [Inject] private OstrelManager OstrelManager { get; init; } = null!;

    [EventHandler(GameStateEvent.CHANGED)]
    private void OnGameStateChanged() => OstrelManager.Push();
}
