/*
 * Finds cells of the board that hold a given item, leaving out an excluded set. Resolve gathers
 * the candidates through Collect, sorts them through Order and takes the first, while Check tests
 * a single cell without sorting. The board is read anew on each call, so an answer holds only
 * until the board changes.
 */
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Input;

/// <summary>The cells that hold an item of one kind, save some; a blocked copy matches but is never picked.</summary>
public sealed class ItemPositionResolver : IMergePositionResolver
{
    [Serialized] private ItemReference _reference = null!;
    [Serialized] private List<AxialPosition> _exclude = [];
    [Serialized] private ItemSorting _itemSorting;

    public ItemPositionResolver()
    {
    }

    public ItemPositionResolver(ItemReference reference, IEnumerable<AxialPosition> exclude)
    {
        _reference = reference;
        _exclude = [.. exclude];
    }

    public ItemSorting ItemSorting
    {
        get => _itemSorting;
        init => _itemSorting = value;
    }

    public bool Resolve(MergeController mergeController, out AxialPosition cell)
    {
        // The list is borrowed for this scope, so the lazy ordering must be consumed before it
        // closes.
        using (ListScope<AxialPosition>.Create(out var cells))
        {
            Collect(mergeController, cells);
            // With no candidate the cell is just the default value, so callers must go by the
            // returned flag.
            cell = Order(cells).FirstOrDefault();
            return cells.Count > 0;
        }
    }

    public bool Check(MergeController mergeController, AxialPosition cell) =>
        mergeController.Board.GetItem(cell)?.Config.Reference == _reference && !_exclude.Contains(cell);

    private void Collect(MergeController mergeController, List<AxialPosition> cells)
    {
        var board = mergeController.Board;
        foreach (var model in board.GetItems(_reference))
        {
            if (_exclude.Contains(model.Position) || board.IsBlocked(model.Position))
            {
                continue;
            }

            cells.Add(model.Position);
            // Without sorting the first match is the answer, so the search stops. For copies at X
            // 4, 1 and 3, None picks 4, while ByXAsc needs all three to pick 1.
            if (_itemSorting == ItemSorting.None)
            {
                return;
            }
        }
    }

    // OrderBy is stable, so copies on one line keep the board's order.
    private IEnumerable<AxialPosition> Order(List<AxialPosition> cells) => _itemSorting switch
    {
        ItemSorting.ByXAsc => cells.OrderBy(static cell => cell.X),
        ItemSorting.ByXDesc => cells.OrderByDescending(static cell => cell.X),
        ItemSorting.ByYAsc => cells.OrderBy(static cell => cell.Y),
        ItemSorting.ByYDesc => cells.OrderByDescending(static cell => cell.Y),
        _ => cells,
    };
}
