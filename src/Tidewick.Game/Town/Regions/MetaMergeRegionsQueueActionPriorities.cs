using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Town.Regions;

/// <summary>The action queue's name for the announcement of a town region that can open.</summary>
[ActionPriority]
public static class MetaMergeRegionsQueueActionPriorities
{
    public const string RegionUnlock = "RegionUnlock";
}
