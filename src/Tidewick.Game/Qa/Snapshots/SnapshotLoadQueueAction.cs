using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Qa.Snapshots;

/// <summary>
/// Starts loading a snapshot that a link brought before the town or an expedition was on screen, and lets the queue go on
/// at once: the load restarts the game.
/// </summary>
public sealed class SnapshotLoadQueueAction(string snapshot) : QueueAction
{
    public override bool Transient => true;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        if (SnapshotDeeplinkExecutor.TryResolveSnapshotAPI(out var api))
        {
            api.LoadSnapshot(snapshot).Forget();
        }

        Terminate();
    }
}
