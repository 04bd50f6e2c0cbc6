/*
 * Checks the saved record of the merge board: how entries are indexed by cell, which changes mark
 * the save, and how it is written to JSON and read back. Adding an entry does not test its cell;
 * Initialize sorts out overlaps afterwards, logs a warning for each entry it drops and fills the
 * lookups by position. The last test damages a save with null entries and expects the rest to
 * load.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Merge;

public sealed class MergeRecordTests : EngineTest
{
    private static readonly ItemReference Shell = new("5be1"), Stone = new("570e");

    /// <summary>
    /// Decor and obstacles are kept as plain JSON objects; a position is all that indexing needs
    /// from them here.
    /// </summary>
    private static JObject Placed(int x, int y) => JObject.FromObject(new { Position = new { X = x, Y = y } });

    [Fact]
    public void IndexingKeepsTheFirstOfOverlappingEntriesDecorBeforeItemsBeforeObstacles()
    {
        // Items 1 and 2 share a cell and the first stays. Decor 7 covers (4, 4) to (5, 5) and
        // pushes out item 3, although the item was added earlier. Obstacle 9 is two wide and
        // covers (3, 0), so obstacle 10 goes.
        var record = new MergeRecord();
        record.AddItem(new MergeItemRecord(1, Shell, new AxialPosition(0, 0)), blocked: false);
        record.AddItem(new MergeItemRecord(2, Stone, new AxialPosition(0, 0)), blocked: false);
        record.AddItem(new MergeItemRecord(3, Stone, new AxialPosition(5, 5)), blocked: false);
        record.AddDecor(7, Placed(4, 4));
        record.AddObstacle(8, Placed(1, 0));
        record.AddObstacle(9, Placed(2, 0));
        record.AddObstacle(10, Placed(3, 0));

        // The sizes come from the caller, because the record itself stores only where an entry
        // stands.
        record.Initialize(decorSize: _ => new AxialSize(2, 2), obstacleSize: obstacle => obstacle == record.BoardObstacles[9] ? new AxialSize(2, 1) : new AxialSize(1, 1));

        Logged.ExpectWarning("Try add merge item: position (0, 0) has been already occupied by merge item");
        Logged.ExpectWarning("Try add merge item: position (5, 5) has been already occupied by decor");
        Logged.ExpectWarning("Try add obstacle: position (3, 0) has been already occupied by obstacle");
        Assert.Equal([1], record.Board.Keys);
        Assert.Equal([8, 9], record.BoardObstacles.Keys);
        Assert.Equal([new AxialPosition(0, 0)], record.BoardByPosition.Keys);
        // Only the cell an obstacle stands on becomes a key: (3, 0) is covered by obstacle 9 but
        // is not listed.
        Assert.Equal([new AxialPosition(1, 0), new AxialPosition(2, 0)], record.BoardObstaclesByPosition.Keys);
    }

    [Fact]
    public void DiscoveriesAreKeptOnceAndAStorageMissStillMarksTheSave()
    {
        var record = new MergeRecord();
        record.UnlockItem(Shell);
        record.UnlockItem(Shell);
        // Clears the mark left by the unlocks, so that the check below sees only the effect of the
        // failed removal.
        ProfileRecord.Reset();

        Assert.False(record.RemoveStorageItem(Stone));

        Assert.True(ProfileRecord.Dirty);
        Assert.Equal([Shell], record.Unlocks);
        // The first request creates the region's record and the later ones return the same object,
        // so changes made through it are kept.
        Assert.Same(record.GetRegionRecord("north"), record.GetRegionRecord("north"));
        Assert.Equal(["north"], record.GetRegionsRecords().Keys);
    }

    [Fact]
    public void TheBoardIsSavedByDecimalIdsAndReadBack()
    {
        var record = new MergeRecord();
        var item = new MergeItemRecord(12, Shell, new AxialPosition(3, -4));
        item.AddComponent(new UseTimerPassedRecordComponent());
        record.AddItem(item, blocked: false);
        record.AddStorageItem(Stone);

        var json = JObject.Parse(Json.Serialize(record));
        var read = Json.Deserialize<MergeRecord>(json.ToString())!;

        // JSON keys are text, so the id 12 becomes the key "12" and is also stored inside the
        // entry as a number.
        Assert.Equal(12, json["Board"]!["12"]!.Value<int>("Id"));
        Assert.Equal(new JObject { ["X"] = 3, ["Y"] = -4 }, json["Board"]!["12"]!["Position"]);
        Assert.Equal(new AxialPosition(3, -4), read.Board[12].Position);
        Assert.Equal(Shell, read.Board[12].Reference);
        Assert.IsType<UseTimerPassedRecordComponent>(Assert.Single(read.Board[12].Components));
        Assert.Equal([Stone], read.Storage);
        // UnlockItem was never called here: adding to the board and to the storage each record the
        // discovery.
        Assert.Equal([Shell, Stone], read.Unlocks);
    }

    /// <summary>A save may hold null where an entry of the board stood; the read leaves it out, and says so.</summary>
    [Theory]
    [InlineData("Board", "MergeItemRecord")]
    [InlineData("BoardObstacles", "JObject")]
    [InlineData("Decor", "JObject")]
    [InlineData("Regions", "MergeRegionRecord")]
    public void ANullEntryIsLeftOutWithANoteAndTheRestIsIndexed(string member, string kind)
    {
        var record = new MergeRecord();
        // One valid entry of each kind must survive, whichever collection gets the null.
        record.AddItem(new MergeItemRecord(2, Shell, new AxialPosition(1, 1)), blocked: false);
        record.AddObstacle(3, Placed(2, 2));
        record.AddDecor(4, Placed(3, 3));
        record.GetRegionRecord("south");
        // The null goes in ahead of the valid entry, so the reader has to carry on after leaving
        // it out.
        var saved = JObject.Parse(Json.Serialize(record));
        ((JObject)saved[member]!).AddFirst(new JProperty("1", JValue.CreateNull()));

        MergeRecord read;
        JsonDrops drops;
        // Notes are collected only while the block is open, so it encloses just the read. The
        // variable is declared outside because the notes are looked at after the block has closed.
        using (drops = JsonDrops.Collect())
        {
            read = Json.Deserialize<MergeRecord>(saved.ToString())!;
        }

        // Indexing runs without size functions and has to get through all the collections, which a
        // null left in one of them could upset.
        read.Initialize();
        Assert.StartsWith($"Left out a null {kind}, at '1'", Assert.Single(drops.Values));
        Assert.Equal([2], read.Board.Keys);
        Assert.Equal([3], read.BoardObstacles.Keys);
        Assert.Equal([4], read.Decor.Keys);
        Assert.Equal(["south"], read.GetRegionsRecords().Keys);
    }
}
