using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;

namespace Tidewick.Game.Merge.Items;

/// <summary>An item on a cell that a tutorial closes to merging merges with nothing.</summary>
public sealed class ItemRestrictedPredicate : IMergePredicate
{
    [Inject] private MergeInputRestrictionsController RestrictionsController { get; init; } = null!;

    public bool Check(MergeItemModel source, MergeItemModel moveItem) =>
        !RestrictionsController.IsRestricted(source.Position, RestrictionType.Merge)
        && !RestrictionsController.IsRestricted(moveItem.Position, RestrictionType.Merge);
}
