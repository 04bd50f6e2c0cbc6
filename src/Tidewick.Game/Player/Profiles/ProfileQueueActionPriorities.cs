using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Player.Profiles;

/// <summary>The action queue's name for the notice of a damaged save, which every state lists ahead of its story.</summary>
[ActionPriority]
public static class ProfileQueueActionPriorities
{
    public const string DamagedSaveNotice = "DamagedSaveNotice";
}
