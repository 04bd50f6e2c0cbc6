using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Services.Sync;

/// <summary>The action queue's name for the choice between two copies of the save, which every state lists.</summary>
[ActionPriority]
public static class OstrelQueueActionPriorities
{
    public const string Synchronize = "Synchronize";
}
