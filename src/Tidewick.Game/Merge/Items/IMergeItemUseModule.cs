using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Items;

/// <summary>Does what a tap on a board item of its kind does.</summary>
public interface IMergeItemUseModule : IMergeInteractionModule
{
    /// <returns>Whether it took the tap; the board then asks no further module.</returns>
    bool UseItem(MergeItemModel model);
}
