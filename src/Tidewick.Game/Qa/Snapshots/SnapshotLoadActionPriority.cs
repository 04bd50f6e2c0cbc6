using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Qa.Snapshots;

/// <summary>The priority name under which a snapshot of a link waits to be loaded.</summary>
[ActionPriority]
public static class SnapshotLoadActionPriority
{
    public const string SnapshotDeeplinkLoad = nameof(SnapshotDeeplinkLoad);
}
