/*
 * Looks up both items by their instance ids, so a running process on either one blocks the merge,
 * whichever of them is being moved.
 */
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Items;

/// <summary>An item whose timer runs merges with nothing.</summary>
public sealed class ItemMergeProcessPredicate : IMergePredicate
{
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;

    public bool Check(MergeItemModel source, MergeItemModel moveItem) =>
        !MergeProcessManager.HasProcess(source.InstanceId) && !MergeProcessManager.HasProcess(moveItem.InstanceId);
}
