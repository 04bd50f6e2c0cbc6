using Tidewick.Game.Player.Triggers;

namespace Tidewick.Game.Merge.Board;

/// <summary>Items were to come onto the board, and too few tiles were free.</summary>
public sealed class MergeBoardFullTrigger : Trigger
{
    [EventHandler(MergeBoardEvent.REJECTED)]
    private void OnRejected() => Fire();
}
