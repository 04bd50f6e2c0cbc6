using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The action queue's names for the windows of loadable campaigns, which the town and the expeditions list.</summary>
[ActionPriority]
public static class LCShowWindowActionPriorities
{
    public const string LCShowWindow = "LCShowWindow";

    /// <summary>The window that sends the player out of an expedition whose campaign has ended.</summary>
    public const string LCForceExitWindow = "LCForceExitWindow";
}
