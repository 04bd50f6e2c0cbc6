using Tidewick.Game.Merge.Capsules;

namespace Tidewick.Game.Player.Triggers;

/// <summary>The player has used the capsule of the items that found no room on the board.</summary>
public sealed class CapsuleOpenTrigger : Trigger
{
    [EventHandler(CapsuleEvent.USED)]
    private void OnUsed() => Fire();
}
