using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Backend.Updates;

/// <summary>The action queue's name for the update prompt and its reward, which every state lists among its system actions.</summary>
[ActionPriority]
public static class HardSoftUpdateActionPriorities
{
    public const string HardSoftUpdateAction = "HardSoftUpdateAction";
}
