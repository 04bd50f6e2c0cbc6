using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Player.Progress;

/// <summary>The action queue's name for level-ups, which every state that may show one lists.</summary>
[ActionPriority]
public static class PlayerQueueActionPriorities
{
    public const string LevelUP = "LevelUP";
}
