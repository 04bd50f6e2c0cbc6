using Tidewick.Game.Player.Triggers;

namespace Tidewick.Game.Player.Progress;

/// <summary>The player has reached another level.</summary>
public sealed class LevelUPTrigger : Trigger
{
    [EventHandler(LevelEvent.CHANGED)]
    private void OnLevelChanged() => Fire();
}
