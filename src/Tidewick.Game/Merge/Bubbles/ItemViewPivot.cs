/*
 * Looks the item's view up again at each query and keeps no reference to it, so a replaced view is
 * followed from the next query on. The view's middle pivot comes first, the item's cell second.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>The middle of an item's view, wherever that view is now, also one that is made or replaced later.</summary>
public sealed class ItemViewPivot(MergeController mergeController, MergeItemModel item) : IPivot
{
    public PivotType PivotType => PivotType.Middle;

    public Vector3 WorldPosition => TryGetWorldPosition(out var position) ? position : Vector3.Zero;

    public bool TryGetWorldPosition(out Vector3 position)
    {
        var board = mergeController.Board;
        if (board.MergeBoardView.TryGetView(item, out var view) && view is IPivotProvider provider)
        {
            foreach (var pivot in provider.Pivots)
            {
                if (pivot.PivotType == PivotType.Middle)
                {
                    // This answer is final: on false the cell is not tried, and WorldPosition
                    // gives zero.
                    return pivot.TryGetWorldPosition(out position);
                }
            }
        }

        // Reached without a view, or when the view offers no middle pivot.
        position = board.MergeBoardView.GetWorldPosition(item.Position, true);
        return true;
    }
}
