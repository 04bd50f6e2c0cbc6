using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Player.Rewards;

/// <summary>The action queue's name for pending rewards shown again.</summary>
[ActionPriority]
public static class RestoreRewardsQueueActionPriorities
{
    public const string RestoreRewards = "RestoreRewards";
}
