/*
 * Checks that the four kinds of process record keep their JSON form and that adding, removing and
 * clearing act on the right key. Item builds a process with fixed values and AssertSavedAs takes
 * it through a record, to text and back, so the exact text is the contract: a renamed or reordered
 * field fails here.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Tests.Game.Player.Processes;

public sealed class ProcessRecordTests
{
    /// <summary>
    /// The end that all four expected texts share. Its three braces close the item, the Processes
    /// map and the record.
    /// </summary>
    private const string Rest = "\"Name\":\"Rock\",\"GUID\":\"guid\",\"Timestamp\":1700000000}}}";

    [Fact]
    public void EachKindOfRecordIsSavedAndReadBackInItsOwnForm()
    {
        var entity = Item<EntityProcessItem, int>(7);
        entity.AddBusyEntities([12, 13]);

        AssertSavedAs(new EntityProcessRecord(), Json.Deserialize<EntityProcessRecord>, entity, """{"Processes":{"7":{"BusyEntities":[12,13],"Key":7,""" + Rest);
        AssertSavedAs(new ObstacleRemoveProcessRecord(), Json.Deserialize<ObstacleRemoveProcessRecord>, Item<ObstacleProcessItem, int>(3), """{"Processes":{"3":{"Key":3,""" + Rest);
        AssertSavedAs(new MergeProcessRecord(), Json.Deserialize<MergeProcessRecord>, Item<MergeProcessItem, int>(-4), """{"Processes":{"-4":{"Key":-4,""" + Rest);
        AssertSavedAs(new BuildingProcessRecord(), Json.Deserialize<BuildingProcessRecord>, Item<BuildingProcessItem, string>("Mill"), """{"Processes":{"Mill":{"Key":"Mill",""" + Rest);
    }

    [Fact]
    public void MissingProcessesReadAsNoneAndARemovedOneIsGone()
    {
        // A null map in a save must come back as an empty one, not as null.
        var record = Json.Deserialize<BuildingProcessRecord>("""{"Processes":null}""")!;
        Assert.Empty(record.Processes);

        var merges = new MergeProcessRecord();
        merges.AddProcess(Item<MergeProcessItem, int>(1));
        merges.AddProcess(Item<MergeProcessItem, int>(2));
        merges.RemoveProcess(1);
        Assert.Equal([2], merges.Processes.Keys);
        // Key 2 is still held, so adding it again throws instead of replacing the first process.
        Assert.Throws<ArgumentException>(() => merges.AddProcess(Item<MergeProcessItem, int>(2)));
        merges.ClearProcesses();
        Assert.Empty(merges.Processes);
    }

    private static TItem Item<TItem, TKey>(TKey key)
        where TItem : ProcessItemBase<TKey>, new()
        where TKey : notnull
    {
        var item = new TItem();
        item.Initialize(key, "guid", "Rock", 1700000000);
        return item;
    }

    /// <summary>
    /// The reader is passed in because the record is typed here by its base, while each kind must
    /// be read back as its own class. Saving the copy again must give the same text.
    /// </summary>
    private static void AssertSavedAs<TKey, TItem>(
        ProcessRecord<TKey, TItem> record, Func<string, ProcessRecord<TKey, TItem>?> read, TItem item, string expected)
        where TKey : notnull
        where TItem : ProcessItemBase<TKey>
    {
        record.AddProcess(item);
        var json = Json.Serialize(record);
        var again = read(json)!;

        Assert.Equal(expected, json);
        Assert.Equal(json, Json.Serialize(again));
        Assert.Equal(item.Key, Assert.Single(again.Processes.Values).Key);
    }
}
