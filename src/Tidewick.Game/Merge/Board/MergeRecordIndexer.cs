/*
 * Sorts the entries of a board record into three indexes by cell and has the record delete those
 * that overlap. Build runs decor first, then items, then obstacles, and each pass tests against
 * the cells claimed so far, so this order decides who wins. The cell sets hold whole footprints,
 * while the indexes filled for the caller hold decor and obstacles by anchor only. The sets are
 * never cleared, so an instance serves one Build, with empty dictionaries passed in.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>Indexes a board record by cell, and sets aside every entry that stands where an earlier one does.</summary>
internal sealed class MergeRecordIndexer(
    MergeRecord record,
    Func<JObject, AxialSize>? decorSize,
    Func<JObject, AxialSize>? obstacleSize)
{
    private static readonly AxialSize ONE = new(1, 1);

    private readonly HashSet<AxialPosition> _decorCells = [];
    private readonly HashSet<AxialPosition> _obstacleCells = [];

    public void Build(
        Dictionary<AxialPosition, MergeItemRecord> items,
        Dictionary<AxialPosition, JObject> obstacles,
        Dictionary<AxialPosition, JObject> decor)
    {
        var droppedDecor = IndexDecor(decor);
        var droppedItems = IndexItems(items);
        var droppedObstacles = IndexObstacles(items, obstacles);
        // Removal waits until all three passes are over, because they enumerate the very
        // dictionaries it changes.
        record.DropOverlapping(droppedDecor, droppedItems, droppedObstacles);
    }

    /// <summary>
    /// The anchor is the lowest corner: anchor (2, 3) with size 2 by 1 gives (2, 3) and (3, 3).
    /// </summary>
    private static IEnumerable<AxialPosition> Cells(AxialPosition anchor, AxialSize size)
    {
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                yield return new AxialPosition(anchor.X + x, anchor.Y + y);
            }
        }
    }

    private List<int> IndexDecor(Dictionary<AxialPosition, JObject> decor)
    {
        var dropped = new List<int>();
        foreach (var (id, placeholder) in record.Decor)
        {
            var anchor = MergeRecord.AnchorOf(placeholder);
            var cells = Cells(anchor, decorSize?.Invoke(placeholder) ?? ONE).ToList();
            // One shared cell rejects the whole placeholder, and none of its cells is then
            // claimed; -1 means all are free.
            var taken = cells.FindIndex(_decorCells.Contains);
            if (taken >= 0)
            {
                Log.Warning($"Try add decor: position {cells[taken]} has been already occupied by decor");
                dropped.Add(id);
                continue;
            }

            _decorCells.UnionWith(cells);
            decor[anchor] = placeholder;
        }

        return dropped;
    }

    private List<int> IndexItems(Dictionary<AxialPosition, MergeItemRecord> items)
    {
        var dropped = new List<int>();
        foreach (var (id, item) in record.Board)
        {
            // An item fills one cell, so the index being built doubles as the set of cells taken
            // by items.
            var occupant = items.ContainsKey(item.Position) ? "merge item" : _decorCells.Contains(item.Position) ? "decor" : null;
            if (occupant != null)
            {
                Log.Warning($"Try add merge item: position {item.Position} has been already occupied by {occupant}");
                dropped.Add(id);
                continue;
            }

            items[item.Position] = item;
        }

        return dropped;
    }

    private List<int> IndexObstacles(Dictionary<AxialPosition, MergeItemRecord> items, Dictionary<AxialPosition, JObject> obstacles)
    {
        var dropped = new List<int>();
        foreach (var (id, obstacle) in record.BoardObstacles)
        {
            var anchor = MergeRecord.AnchorOf(obstacle);
            var cells = Cells(anchor, obstacleSize?.Invoke(obstacle) ?? ONE).ToList();
            // With no conflict, FirstOrDefault returns a default tuple whose occupant is null,
            // which the test below relies on.
            var conflict = cells
                .Select(cell => (cell, occupant: items.ContainsKey(cell) ? "merge item"
                    : _obstacleCells.Contains(cell) ? "obstacle"
                    : _decorCells.Contains(cell) ? "decor" : null))
                .FirstOrDefault(found => found.occupant != null);
            if (conflict.occupant != null)
            {
                Log.Warning($"Try add obstacle: position {conflict.cell} has been already occupied by {conflict.occupant}");
                dropped.Add(id);
                continue;
            }

            _obstacleCells.UnionWith(cells);
            obstacles[anchor] = obstacle;
        }

        return dropped;
    }
}
