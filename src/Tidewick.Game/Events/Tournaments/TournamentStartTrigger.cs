using Tidewick.Game.App.States;
using Tidewick.Game.Player.Triggers;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>
/// A game state has been entered. A tournament that waits to start binds it, since its start scenario needs the action
/// queue, which takes nothing before the first state.
/// </summary>
public sealed class TournamentStartTrigger : Trigger
{
    [EventHandler(GameStateEvent.CHANGED)]
    private void OnChanged() => Fire();
}
