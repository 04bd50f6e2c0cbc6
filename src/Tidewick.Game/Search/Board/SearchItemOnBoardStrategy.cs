using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Search.Board;

/// <summary>
/// Leads to a group of board items that merge towards the wanted one: the item itself when allowed, else the nearest
/// lower level of its chain of which the board holds at least three.
/// </summary>
public sealed class SearchItemOnBoardStrategy : BoardSearch<MergeItemSearchModel>
{
    /// <summary>Fewer than this many of a kind are no hint: they cannot be merged into anything yet.</summary>
    public const int MIN_GROUP = 3;

    public override bool Search(ISearchModel model)
    {
        if (!HasBoard || !Chains.TryGet(Model.Item, out var chain))
        {
            return false;
        }

        var level = chain.GetIndex(Model.Item);
        for (var index = Model.Self ? level : level - 1; index >= 0; index--)
        {
            if (TryShow(chain.Items[index].Reference, chain))
            {
                return true;
            }
        }

        return false;
    }

    private bool TryShow(ItemReference item, Merge.Chains.MergeChain chain)
    {
        if (!Board.TryFindItems(item, out var cells))
        {
            return false;
        }

        var origin = CameraTile;
        var found = cells
            .Select(cell => (Cell: cell, Blocked: Board.IsBlocked(cell)))
            .Where(tile => Model.ShowBlocked || !tile.Blocked)
            .OrderBy(tile => SquaredDistance(tile.Cell, origin))
            .ThenBy(tile => tile.Blocked)
            .Select(tile => Board.GetItem(tile.Cell))
            .OfType<MergeItemModel>()
            .ToList();
        if (found.Count < MIN_GROUP)
        {
            return false;
        }

        View.HighlightItems(found);
        return Present(found, chain, Model.ShowArrow);
    }
}
