using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>The priority name under which the battle pass window waits in the action queue.</summary>
[ActionPriority]
public static class BattlePassActionPriorities
{
    public const string ShowBattlePassWindowAction = nameof(ShowBattlePassWindowAction);
}
