using Tidewick.Game.App.States;
using Tidewick.Game.Player.Triggers;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>
/// A game state has been entered, for the tournaments' start and show triggers. The action queue's own state passes take
/// no bindings, and a start scenario queued before the first state is refused, so a tournament waits for this moment.
/// </summary>
public sealed class TournamentStateTrigger : Trigger
{
    [EventHandler(GameStateEvent.CHANGED)]
    private void OnChanged() => Fire();
}
