using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Tests.Game.Merge;

/// <summary>A first visit: the region is not yet part of the board, so its items come from the location's design.</summary>
public sealed class DesignedBoardTests() : BoardTest("....")
{
    [Fact]
    public void AFirstVisitPutsTheDesignOnItsCellsInThePlaceOfWhatTheSaveHeldThere()
    {
        Place(Stone[0], 0, 0);
        Design = new CoreMapData();
        Design.MergeRecord.AddItem(new MergeItemRecord(1, Shell[0].Reference, new AxialPosition(0, 0)), blocked: false);
        Design.MergeRecord.AddItem(new MergeItemRecord(2, Shell[1].Reference, new AxialPosition(2, 0)), blocked: false);
        Design.MergeRecord.Initialize();

        Reenter();

        Assert.Equal(("Shell1", "Shell2"), (Board.GetItem(new AxialPosition(0, 0))?.Config.Name, Board.GetItem(new AxialPosition(2, 0))?.Config.Name));
        Assert.Equal((1, 1), (Owned(Shell[0]), Owned(Shell[1])));

        // The inventory still counts the rock whose cell the design took, so the reconciling puts it on a free tile.
        Assert.Equal(1, Board.Tiles.Values.Count(tile => tile.Model?.Config == Stone[0]));
        Assert.Equal(3, Record.Board.Count);
    }

    /// <summary>A crash can leave the save of the laid design without the region's joining, which comes later.</summary>
    [Fact]
    public void AVisitBeforeTheRegionJoinedKeepsTheDesignLaidByTheLastAndCountsItOnce()
    {
        Design = new CoreMapData();
        Design.MergeRecord.AddItem(new MergeItemRecord(1, Shell[0].Reference, new AxialPosition(0, 0)), blocked: false);
        Design.MergeRecord.AddItem(new MergeItemRecord(2, Shell[0].Reference, new AxialPosition(2, 0)), blocked: false);
        Design.MergeRecord.Initialize();
        Reenter();
        var laid = Record.Board.Keys.Order().ToList();

        Reenter();

        Assert.Equal("S1 .. S1 ..", Draw());
        Assert.Equal(2, Owned(Shell[0]));
        Assert.Equal(laid, Record.Board.Keys.Order());
    }

    [Fact]
    public void AVisitAfterTheRegionJoinedTheBoardLoadsTheSaveAndNotTheDesign()
    {
        Design = new CoreMapData();
        Design.MergeRecord.AddItem(new MergeItemRecord(1, Shell[0].Reference, new AxialPosition(0, 0)), blocked: false);
        Design.MergeRecord.Initialize();
        Reenter();
        Record.GetRegionRecord("main").Integrated = true;
        Drop(Board.GetItem(new AxialPosition(0, 0))!, 3, 0);

        Reenter();

        Assert.Equal(".. .. .. S1", Draw());
        Assert.Equal(1, Owned(Shell[0]));
    }
}
