using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Player.Rewards;

/// <summary>The action queue's name for the windows of ended temporary expeditions.</summary>
[ActionPriority]
public static class TempExpeditionCompleteRewardsPriorities
{
    public const string TempExpeditionCompleteRewards = "TempExpeditionCompleteRewards";
}
