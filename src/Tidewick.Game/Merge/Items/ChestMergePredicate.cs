using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Items;

/// <summary>A chest that still holds loot from a partial opening merges with nothing.</summary>
public sealed class ChestMergePredicate : IMergePredicate
{
    [Inject] private MergeController MergeController { get; init; } = null!;

    public bool Check(MergeItemModel source, MergeItemModel moveItem) => IsEmpty(source) && IsEmpty(moveItem);

    private bool IsEmpty(MergeItemModel model) =>
        !MergeController.Record.Board.TryGetValue(model.InstanceId, out var record)
        || record.GetComponent<LootRewardRecordComponent>() is not { Packs.Count: > 0 };
}
