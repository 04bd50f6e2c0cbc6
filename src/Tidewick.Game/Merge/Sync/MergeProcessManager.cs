using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Merge.Sync;

/// <summary>The timers of the board's items, by instance id, saved with the location.</summary>
public sealed class MergeProcessManager : ProcessManagerBase<int, MergeProcessItem, MergeProcessRecord>
{
    [Inject] private MergeController MergeController { get; init; } = null!;

    protected override MergeProcessRecord Record => MergeController.ProcessRecord;

    protected override void OnProcessStart(MergeProcessItem item)
    {
        if (MergeController.Board.TryGetItem(item.Key, out var model))
        {
            Dispatcher.Dispatch(new MergeProcessEvent(MergeProcessEvent.ADD, model, isStart: false, item));
        }
    }

    protected override void OnProcessFinish(MergeProcessItem item, bool onStart)
    {
        if (MergeController.Board.TryGetItem(item.Key, out var model))
        {
            Dispatcher.Dispatch(new MergeProcessEvent(MergeProcessEvent.REMOVE, model, onStart, item));
        }
    }

    // The running timer stays with the manager until it ends; by then the board no longer holds the item.
    [EventHandler(MergeItemEvent.DESTROYED)]
    private void OnMergeItemDestroyed(int instanceId) => Record.RemoveProcess(instanceId);
}
