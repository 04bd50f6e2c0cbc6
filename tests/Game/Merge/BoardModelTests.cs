/*
 * Checks the board model by itself: instance ids, restoring from the save, a full board, items
 * under blockers, walled-in items and exchanges. The blocked cells of the picture matter to the
 * tests: (2, 1) hides an item, while (3, 0) and (4, 1) close off the corner (4, 0). Rows are drawn
 * from the top, so the last one is y = 0.
 */
using Tidewick.Game.Location.Grid;

namespace Tidewick.Tests.Game.Merge;

public sealed class BoardModelTests : BoardTest
{
    public BoardModelTests()
        : base(
            "...#.",
            "..#.#",
            "...#.")
    {
    }

    [Fact]
    public void IdsCountFromOneAndAfterARestartLeaveAGapAboveTheLargestSaved()
    {
        Assert.Equal([1, 2], new[] { Place(Shell[0], 0, 0), Place(Shell[0], 1, 0) }.Select(model => model.InstanceId));

        Reenter();

        // The largest saved id is 2 and the next item gets 4, so 3 stays unused.
        Assert.Equal(4, Place(Shell[1], 2, 0).InstanceId);
    }

    [Fact]
    public void ARestartBringsBackTheSameBoard()
    {
        var dragged = Place(Shell[0], 0, 0);
        Place(Shell[0], 1, 1);
        Place(Shell[0], 1, 2);
        Place(Stone[0], 2, 2);
        Drop(dragged, 1, 1);
        var before = Draw();

        Reenter();

        Assert.Equal(before, Draw());
        // The three shells have merged, so the merged item and the rock load as one batch of two.
        // The view is new since the restart, so earlier batches are not in the list.
        Assert.Equal([2], View.SpawnChunks);
    }

    [Fact]
    public void AFullBoardRejectsWithTheAlertOnlyWhenAsked()
    {
        foreach (var tile in Board.Tiles.Values.Where(tile => !Board.IsBlocked(tile.Position)))
        {
            Place(Stone[1], tile.Position.X, tile.Position.Y);
        }

        Assert.False(Board.CheckFreeTiles(out var free, 1, withAlert: false));
        Assert.Empty(Alerts.Shown);
        Assert.False(Board.CheckFreeTiles(out free, 1, withAlert: true));
        Assert.Equal(0, free);
        Assert.Equal(["alert.merge_zone.full"], Alerts.Shown);
        // The two calls together raise a single event.
        Assert.Equal(["rejected"], Events.Heard.Where(heard => heard == "rejected"));
    }

    [Fact]
    public void AnItemOnABlockedCellIsTheirsOnlyOnceGiven()
    {
        var hidden = Board.CreateItemInitial(new AxialPosition(2, 1), Shell[2].Reference);

        Assert.True(Record.Board.ContainsKey(hidden.InstanceId));
        Assert.Empty(Record.Unlocks);
        Assert.Equal(0, Owned(Shell[2]));

        // The cell is opened before the item is given, and only then does it enter the unlocks and
        // the inventory.
        Blocker.Cells.Remove(hidden.Position);
        Board.GiveItem(hidden);

        Assert.Equal([Shell[2].Reference], Record.Unlocks);
        Assert.Equal(1, Owned(Shell[2]));
        Assert.Contains("transaction merge_unlock", Events.Heard);
        Assert.Contains("unblocked Shell3", Events.Heard);
    }

    [Fact]
    public void AWalledInItemIsNotUsedAndSaysItIsLocked()
    {
        var walled = Place(Shell[0], 4, 0);
        var open = Place(Shell[0], 2, 2);
        // Placing items raises events of its own, such as the test's transactions, which would
        // spoil the exact list below.
        Events.Heard.Clear();

        Board.UseItem(walled.Position);
        Board.UseItem(open.Position);

        Assert.Equal(["alert.merge_item.locked"], Alerts.Shown);
        Assert.Equal([open], Uses.Used);
        Assert.Equal([$"drag end {open.InstanceId}", "result Click"], Events.Heard);
    }

    [Fact]
    public void ExchangingMovesOrSwapsAndLeavesOneCellAlone()
    {
        var shell = Place(Shell[0], 0, 0);
        var stone = Place(Stone[0], 1, 0);

        Board.ExchangeItems(shell.Position, new AxialPosition(0, 1));
        // An exchange of a cell with itself leaves no entry in the view's calls.
        Board.ExchangeItems(stone.Position, stone.Position);
        Board.ExchangeItems(stone.Position, shell.Position);

        Assert.Equal((new AxialPosition(1, 0), new AxialPosition(0, 1)), (shell.Position, stone.Position));
        // In the swap the item on the target cell moves first: the shell goes to (1, 0), then the
        // rock to (0, 1).
        Assert.Equal(["move Shell1 (0, 1)", "move Shell1 (1, 0)", "move Rock1 (0, 1)"], View.Calls);
    }
}
