/*
 * Checks the saved state of buildings: how records are created, when they mark the save as
 * changed, and how they survive a trip through JSON. The dirty flag is shared by all records, so
 * tests that read it first call Reset, after their setup and just before the step they examine.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Tests.Game.Town.Buildings;

public sealed class BuildingsProfileTests : EngineTest
{
    [Fact]
    public void AskingForATypeKeepsAnEmptyRecordOfItAndMarksTheSave()
    {
        var profile = new BuildingsProfile();
        ProfileRecord.Reset();

        // Looking up a record this way does not create one, so it has to come before GetBuilding,
        // which does.
        Assert.False(profile.TryGetBuildingRecord("bakery", out _));
        var record = profile.GetBuilding("bakery");

        Assert.True(ProfileRecord.Dirty);
        Assert.Equal((0, 0), (record.Level, record.Points));
        Assert.Same(record, profile.GetBuilding("bakery"));
        Assert.True(profile.TryGetBuildingRecord("bakery", out _));
    }

    [Fact]
    public void AComponentIsKeptOnceAndRemovingAnAbsentOneStillMarksTheSave()
    {
        var record = new BuildingRecord();
        Assert.True(record.AddComponent(new BuildingInitialBonusRecordComponent()));
        // A different instance, but of a type the record already holds, so it is refused.
        Assert.False(record.AddComponent(new BuildingInitialBonusRecordComponent()));
        ProfileRecord.Reset();

        // Nothing of this type is present, yet the call still sets the flag and leaves the other
        // component in place.
        record.RemovedComponent<BuildingBonusItemsRecordComponent>();

        Assert.True(ProfileRecord.Dirty);
        Assert.Single(record.Components);
        Assert.NotNull(record.GetComponent<BuildingInitialBonusRecordComponent>());
        Assert.Null(record.GetComponent<BuildingBonusItemsRecordComponent>());
    }

    [Fact]
    public void AnUnchangedLevelLeavesTheSaveClean()
    {
        // The level is set before the reset, so that only the repeated assignment is measured.
        var record = new BuildingRecord { Level = 2 };
        ProfileRecord.Reset();

        record.Level = 2;

        Assert.False(ProfileRecord.Dirty);
    }

    [Fact]
    public void RecordsAreSavedUnderTheirOwnKeysAndReadBack()
    {
        var profile = new BuildingsProfile();
        var record = profile.GetBuilding("bakery");
        record.Level = 2;
        record.Points = 7;
        record.AddComponent(new BuildingBonusItemsRecordComponent([new ConsumablePack(new ItemReference("e1"), 3)]));

        var json = Json.Serialize(profile);
        var read = Json.Deserialize<BuildingsProfile>(json)!.GetBuilding("bakery");

        // The keys are part of the save format; renaming them would leave existing saves unread.
        Assert.Contains("\"_buildings\"", json);
        Assert.Contains("\"_level\":2", json);
        Assert.Equal((2, 7), (read.Level, read.Points));
        // The pack must come back as its concrete type, so the JSON has to carry more than its
        // plain values.
        var pack = Assert.IsType<ConsumablePack>(Assert.Single(read.GetComponent<BuildingBonusItemsRecordComponent>()!.Packs));
        Assert.Equal(3, pack.Amount);
    }
}
