using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Items;

/// <summary>Only items of the same kind merge.</summary>
public sealed class ItemMergePredicate : IMergePredicate
{
    public bool Check(MergeItemModel source, MergeItemModel moveItem) => source.Config == moveItem.Config;
}
