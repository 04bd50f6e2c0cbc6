/*
 * Checks the bookkeeping of a CoreRecord: its tables of removed, added and moved entities, its
 * per-entity interactions and its named sub-records. Records are filled through their own methods,
 * then read directly or after a trip through Json. Two tests also watch the static
 * ProfileRecord.Dirty flag, which they clear after building the record so that only the calls
 * under test can set it.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Quests;

namespace Tidewick.Tests.Game.Expedition.Map;

public sealed class ExpeditionRecordTests : GameTest
{
    [Fact]
    public void ASavedRecordComesBackWithEveryTableAndItsIntegerKeys()
    {
        var record = new CoreRecord("P_001FS");
        record.AddRemovedEntities(7);
        record.AddAddedEntities(new EntityRecord { InstanceId = 500001, Asset = "abc", Position = new AxialPosition(3, -2) });
        record.AddMovedEntities(12, new AxialPosition(4, 5));
        record.GetEntityInteractionRecord(12).AddItem(new ItemReference("0123456789abcdef0123456789abcdef"));
        record.MarkFinalRewardIssued();

        var json = Json.Serialize(record);
        var read = Json.Deserialize<CoreRecord>(json)!;

        // The integer id becomes a JSON property name and the position a single "x;y" string, so
        // this pins the saved form itself, which a round trip alone would not.
        Assert.Contains("\"MovedEntities\":{\"12\":\"4;5\"}", json, StringComparison.Ordinal);
        Assert.Equal([7], read.RemovedEntities);
        Assert.Equal(new AxialPosition(3, -2), read.AddedEntities[500001].Position);
        Assert.Equal(new AxialPosition(4, 5), read.MovedEntities[12]);
        Assert.Single(read.EntityInteractions[12].CollectedItems);
        Assert.True(read.FinalRewardIssued);
        // Writing the read record again must give the same text, which also covers fields that the
        // checks above leave out.
        Assert.Equal(json, Json.Serialize(read));
    }

    [Fact]
    public void AnIdAlreadyAddedOrMovedIsRefusedAndTheTableKeepsTheFirst()
    {
        var record = new CoreRecord("P_001FS");
        record.AddAddedEntities(new EntityRecord { InstanceId = 5, Asset = "first" });
        record.AddMovedEntities(5, new AxialPosition(1, 1));

        // A repeated id is logged as an error and does not throw, so both calls return and the
        // first values can be checked afterwards.
        record.AddAddedEntities(new EntityRecord { InstanceId = 5, Asset = "second" });
        record.AddMovedEntities(5, new AxialPosition(2, 2));

        Logged.ExpectError("Entity 5 has been already added");
        Logged.ExpectError("Entity 5 has been already moved");
        Assert.Equal("first", record.AddedEntities[5].Asset);
        Assert.Equal(new AxialPosition(1, 1), record.MovedEntities[5]);
    }

    [Fact]
    public void ALazyMoveChangesOnlyAnEntryThatIsThereAndLeavesTheProfileCleanOtherwise()
    {
        var record = new CoreRecord("P_001FS");
        ProfileRecord.Dirty = false;

        // Id 9 has no entry yet, so the update neither creates one nor marks the profile dirty.
        record.UpdateMovedEntities(9, new AxialPosition(1, 1));
        Assert.False(ProfileRecord.Dirty);
        Assert.Empty(record.MovedEntities);

        record.AddMovedEntities(9, new AxialPosition(1, 1));
        record.UpdateMovedEntities(9, new AxialPosition(2, 3));
        Assert.Equal(new AxialPosition(2, 3), record.MovedEntities[9]);
    }

    [Fact]
    public void ASubRecordIsMadeOnceWithoutDirtyingAndFoundUnderItsNameAfterLoading()
    {
        var record = new CoreRecord("P_001FS");
        ProfileRecord.Dirty = false;

        var quests = record.Get<QuestProfile>();
        Assert.Same(quests, record.Get<QuestProfile>());
        Assert.False(ProfileRecord.Dirty);

        // This changes the instance that Get handed out; the record must hold that same instance
        // for the completion to appear in the saved text.
        quests.Complete();
        var read = Json.Deserialize<CoreRecord>(Json.Serialize(record))!;
        // The sub-record is stored under its type name and carries that name again in "__type".
        Assert.Contains("\"Records\":{\"QuestProfile\":{\"__type\":\"QuestProfile\"", Json.Serialize(record), StringComparison.Ordinal);
        Assert.True(read.Get<QuestProfile>().IsCompleted(new QuestReference("0123456789abcdef0123456789abcdef")));
    }
}
