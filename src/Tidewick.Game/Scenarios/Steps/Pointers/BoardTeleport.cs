using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>
/// Brings an item that lies too far from its target for one view next to it, so that the hand's whole drag fits on the
/// screen: the lessons that show a drag all move it the same way.
/// </summary>
public static class BoardTeleport
{
    public const int SEARCH_SIZE = 50;

    /// <summary>
    /// Moves the item on <paramref name="from"/> to the first reachable cell of the spiral around the target that is not
    /// the target's own and holds nothing of the target's kind, exchanging it with what stands there, and gives the cell it
    /// now stands on: where it was when no cell will do or it holds nothing.
    /// </summary>
    public static AxialPosition TeleportToNearestPossiblePoint(MergeBoardModel board, AxialPosition from, AxialPosition target)
    {
        if (board.GetItem(from) == null)
        {
            return from;
        }

        var targetKind = board.GetItem(target)?.Config;
        foreach (var (x, y) in MarchingUtility.SnailMarching(target.X, target.Y, SEARCH_SIZE))
        {
            var cell = new AxialPosition(x, y);
            if (cell != target && board.IsReachablePosition(cell) && (targetKind == null || board.GetItem(cell)?.Config != targetKind))
            {
                board.ExchangeItems(from, cell);
                return cell;
            }
        }

        return from;
    }
}
