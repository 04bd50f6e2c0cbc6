using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Player.Triggers;

namespace Tidewick.Game.Merge.Board;

/// <summary>A region of the board was unlocked.</summary>
public sealed class MergeZoneUnlockedTrigger : Trigger
{
    [EventHandler(MergeRegionRecord.UNLOCKED)]
    private void OnUnlocked() => Fire();
}
