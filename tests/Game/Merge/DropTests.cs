/*
 * Checks what letting go of a dragged item does on a small board: merge, move, swap, refusal, or
 * use by a building. A test sets up tiles with Place, lets go with Drop and compares the result,
 * the drawn board, the owned counts and what the events and the view recorded. Board and inventory
 * have to agree after a drop, which is why many tests check both. Events.Heard holds only the
 * latest drop, while View.Calls adds up over the whole test.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Items.Transactions;
using static Tidewick.Game.Merge.Board.MergeResultEvent;

namespace Tidewick.Tests.Game.Merge;

public sealed class DropTests : BoardTest
{
    /// <summary>
    /// Five columns and three rows: X runs from 0 to 4 and Y from 0 to 2, so the (9, 9) used below
    /// lies off the board.
    /// </summary>
    public DropTests()
        : base(
            ".....",
            ".....",
            ".....")
    {
    }

    /// <summary>
    /// Five equals give two and three give one, so 8 is 5 + 3 and makes three, and 13 is 5 + 5 + 3
    /// and makes five. Sizes between can leave a remainder: 7 makes two and keeps one, 12 makes
    /// four and keeps two.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 2, 0)]
    [InlineData(6, 2, 0)]
    [InlineData(7, 2, 1)]
    [InlineData(8, 3, 0)]
    [InlineData(9, 3, 0)]
    [InlineData(10, 4, 0)]
    [InlineData(11, 4, 1)]
    [InlineData(12, 4, 2)]
    [InlineData(13, 5, 0)]
    public void AClusterBecomesWhatTheTableSays(int cluster, int made, int left)
    {
        Assert.Equal(new MergeCount(cluster, made, left), MergeCount.Of(cluster));
    }

    [Fact]
    public void ThreeEqualsBecomeOneOfTheNextLevelOnTheTargetAndTheDraggedTileEmpties()
    {
        var dragged = Place(Shell[0], 0, 0);
        Place(Shell[0], 2, 0);
        Place(Shell[0], 3, 0);

        Assert.Equal(ResultType.Success, Drop(dragged, 2, 0));

        // Draw prints the highest Y first, so the target (2, 0) stands in the bottom line.
        Assert.Equal("""
            .. .. .. .. ..
            .. .. .. .. ..
            .. .. S2 .. ..
            """, Draw());
        Assert.Equal((0, 1), (Owned(Shell[0]), Owned(Shell[1])));
        // The asset name is cut to its first and last character, the short form Draw uses, to show
        // that the save holds the merged item alone.
        Assert.Equal(["S2"], Record.Board.Values.Select(item => item.Reference.AssetName[..1] + item.Reference.AssetName[^1..]));
    }

    [Fact]
    public void FiveGiveTwoAndFourLeaveOneOfTheOldLevelInClusterOrder()
    {
        var five = Place(Shell[0], 0, 2);
        Place(Shell[0], 2, 0);
        Place(Shell[0], 3, 0);
        Place(Shell[0], 4, 0);
        Place(Shell[0], 4, 1);
        var four = Place(Stone[0], 0, 1);
        Place(Stone[0], 2, 2);
        Place(Stone[0], 3, 2);
        Place(Stone[0], 4, 2);

        // The dragged shell joins the four that touch each other from (2, 0) to (4, 1): five make
        // two and leave none, placed on the target and the next cell of the cluster.
        Assert.Equal(ResultType.Success, Drop(five, 2, 0));
        // Four stones make one and leave one, so the new level takes the target (2, 2) and the
        // leftover the next cell, (3, 2).
        Assert.Equal(ResultType.Success, Drop(four, 2, 2));

        Assert.Equal("""
            .. .. R2 R1 ..
            .. .. .. .. ..
            .. .. S2 S2 ..
            """, Draw());
        Assert.Equal((0, 2, 1, 1), (Owned(Shell[0]), Owned(Shell[1]), Owned(Stone[0]), Owned(Stone[1])));
    }

    [Fact]
    public void AMergeTellsOfEachStepInOrder()
    {
        var dragged = Place(Shell[0], 0, 0);
        Place(Shell[0], 2, 0);
        Place(Shell[0], 2, 1);

        Drop(dragged, 2, 0);

        // The ids 2 and 3 are those of the second and third item placed. Both merge transactions
        // come after the three old items are destroyed and before the new one is created, and the
        // drag ends only once the merge has been told.
        Assert.Equal(
            [
                $"destroyed {dragged.InstanceId}", "destroyed 2", "destroyed 3", "transaction merge", "transaction merge", "created Shell2",
                "merge performed", "merged 3 Shell1", $"drag end {dragged.InstanceId}", "result Success",
            ],
            Events.Heard);
        Assert.Equal(["drag Shell1", "merge 3 into 1", "end"], View.Calls);
    }

    [Fact]
    public void TwoEqualsOrTheTopOfAChainDoNotMergeButMove()
    {
        var pair = Place(Shell[0], 0, 0);
        Place(Shell[0], 2, 0);
        var top = Place(Stone[1], 0, 2);
        Place(Stone[1], 3, 2);
        Place(Stone[1], 4, 2);

        // Two are one short of a merge, so the dragged shell takes (2, 0) and the one lying there
        // slides to (2, 1).
        Assert.Equal(ResultType.Move, Drop(pair, 2, 0));
        // Three stones would be enough, but Stone[1] has no next level, so the drop counts as a
        // move and the displaced stone goes to (4, 1).
        Assert.Equal(ResultType.Move, Drop(top, 3, 2));

        Assert.Equal("""
            .. .. .. R2 R2
            .. .. S1 .. R2
            .. .. S1 .. ..
            """, Draw());
    }

    [Fact]
    public void ADifferentItemSlidesAsideOrSwapsWhenNoTileIsFree()
    {
        var shell = Place(Shell[0], 0, 0);
        Place(Stone[0], 1, 0);

        // With free tiles around, the stone gives up (1, 0) and slides to (1, 1); the shell's old
        // cell stays empty.
        Assert.Equal(ResultType.Move, Drop(shell, 1, 0));
        Assert.Equal([$"drag end {shell.InstanceId}", "result Move", "board drag end"], Events.Heard);
        Assert.Equal("""
            .. .. .. .. ..
            .. R1 .. .. ..
            .. S1 .. .. ..
            """, Draw());

        // The list is complete before the first Place, because placing makes tiles busy and so
        // changes what the filter reads.
        foreach (var tile in Board.Tiles.Values.Where(tile => !tile.IsBusy).ToList())
        {
            Place(Stone[1], tile.Position.X, tile.Position.Y);
        }

        // Now no tile is free to slide to, so the shell from (1, 0) and the stone from (1, 1)
        // trade cells.
        Assert.Equal(ResultType.Move, Drop(shell, 1, 1));
        Assert.Equal((Stone[0], Shell[0]), (Board.GetItem(new AxialPosition(1, 0))!.Config, Board.GetItem(new AxialPosition(1, 1))!.Config));
    }

    [Fact]
    public void AnItemThatCannotLandGoesBackOrToABuildingThatWantsIt()
    {
        var shell = Place(Shell[0], 0, 0);
        // Each cell from (1, 0) to (4, 0) refuses the shell for another reason: blocker, lock, Put
        // restriction, Replace restriction. Only the last answers Restricted; the others count as
        // outside of the board, just like (9, 9).
        Blocker.Cells.Add(new AxialPosition(1, 0));
        Board.LockTile(new AxialPosition(2, 0));
        Restrictions.Cells[new AxialPosition(3, 0)] = RestrictionType.Put;
        Restrictions.Cells[new AxialPosition(4, 0)] = RestrictionType.Replace;

        Assert.Equal(ResultType.OutsideOfBoard, Drop(shell, 9, 9));
        Assert.Equal(ResultType.OutsideOfBoard, Drop(shell, 1, 0));
        Assert.Equal(ResultType.OutsideOfBoard, Drop(shell, 2, 0));
        Assert.Equal(ResultType.OutsideOfBoard, Drop(shell, 3, 0));
        Assert.Equal(ResultType.Restricted, Drop(shell, 4, 0));
        Assert.Equal(shell, Board.GetItem(new AxialPosition(0, 0)));
        // One call for each of the five refused drops, all back to the cell where the drag began.
        Assert.Equal(5, View.Calls.Count(call => call == "put Shell1 (0, 0)"));

        var wanting = new Building(Shell[0]);
        // The cell is off the board, yet the building wants the item, so it is consumed: gone from
        // the tile and from the inventory.
        Assert.Equal(ResultType.ApplyConsumableItem, Drop(shell, 9, 9, wanting));
        Assert.Equal(["Shell1"], wanting.Collected);
        Assert.Null(Board.GetItem(new AxialPosition(0, 0)));
        Assert.Equal(0, Owned(Shell[0]));
        Assert.Equal(["transaction building_consume", $"destroyed {shell.InstanceId}", $"drag end {shell.InstanceId}", "result ApplyConsumableItem"], Events.Heard);

        // A building drawn over the board's tiles hides them: let go over it, the item goes in, not onto the tile behind.
        var hidden = Place(Shell[0], 0, 0);
        Assert.Equal(ResultType.ApplyConsumableItem, Drop(hidden, 1, 1, wanting));
        Assert.Equal(["Shell1", "Shell1"], wanting.Collected);
        Assert.Null(Board.GetItem(new AxialPosition(1, 1)));
        Assert.Equal(0, Owned(Shell[0]));
    }

    [Fact]
    public void AnItemThatLeavesTheBoardWhileDraggedIsNotPutDownAgain()
    {
        var dragged = Place(Shell[0], 0, 0);
        Place(Stone[0], 1, 0);
        // The drag is started by hand instead of through Drop, so that the item can leave between
        // picking up and letting go.
        Assert.True(Board.DragItemStart(dragged.Position, Vector3.Zero));
        Assert.True(Items.Apply(new Transaction(Pack(Shell[0], -1), "quest", new LocationTransactionContext(Vector3.Zero))));
        // A stone takes the cell the drag began on, so putting the shell back there would
        // overwrite it.
        Place(Stone[0], 0, 0);
        View.Drop = new DragItemResult(new AxialPosition(1, 0), dragged, null);
        Events.Heard.Clear();

        // The view still reports the shell over (1, 0). PutItem has to notice that it left the
        // board and only end the drag, touching neither stone.
        Board.PutItem();

        Assert.Equal([$"drag end {dragged.InstanceId}", "result OutsideOfBoard"], Events.Heard);
        Assert.Equal("""
            .. .. .. .. ..
            .. .. .. .. ..
            R1 R1 .. .. ..
            """, Draw());
        Assert.Equal(2, Record.Board.Count);
        Assert.Equal((0, 2), (Owned(Shell[0]), Owned(Stone[0])));
    }

    [Fact]
    public void AMergeThatTheInventoryRefusesPutsTheItemBackAndEndsTheDrag()
    {
        // CreateItem puts shells on the board without the inventory owning them, unlike Place, so
        // the merge has nothing to pay with and is refused.
        var dragged = Board.CreateItem(new AxialPosition(0, 0), Shell[0].Reference);
        Board.CreateItem(new AxialPosition(2, 0), Shell[0].Reference);
        Board.CreateItem(new AxialPosition(3, 0), Shell[0].Reference);

        Assert.Equal(ResultType.Restricted, Drop(dragged, 2, 0));

        Logged.ExpectError("Merge");
        Assert.Equal(["drag Shell1", "put Shell1 (0, 0)", "end"], View.Calls);
        Assert.Equal("""
            .. .. .. .. ..
            .. .. .. .. ..
            S1 .. S1 S1 ..
            """, Draw());
    }
}
