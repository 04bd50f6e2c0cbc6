/*
 * Checks what is kept about content between runs: records and their JSON form, the record profiles
 * that hold them by ID, the player's profile that finds those, and the settings that map types to
 * supertypes and generations. ProfileRecord.Dirty is a static flag shared by these classes, so
 * tests reset it right before the step whose effect they check.
 */
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Backend.Content;

public sealed class ContentRecordsTests : EngineTest
{
    [Fact]
    public void ARecordKeepsItsTimesAndStatusByNameAndReadsAStatusNumber()
    {
        var record = new TestRecord("offer");
        record.Activate(ContentStatus.Initial);
        record.Complete(ContentStatus.Success);

        var json = Json.Serialize(record);
        Assert.Contains("\"Status\":\"Success\"", json, StringComparison.Ordinal);
        // The status is written by name but must also be read from a number. Replacing the name
        // with 400 has to give Failure, which differs from the Success that was saved.
        var read = Json.Deserialize<TestRecord>(json.Replace("\"Success\"", "400", StringComparison.Ordinal))!;

        Assert.Equal(("offer", record.ActivatedTimestamp, record.CompletedTimestamp, ContentStatus.Failure), (read.ID, read.ActivatedTimestamp, read.CompletedTimestamp, read.Status));
        Assert.True(read is { IsActivated: true, IsCompleted: true });
        Assert.True(new TestRecord("new") is { IsActivated: false, IsCompleted: false, Status: ContentStatus.Unknown });
    }

    // The campaign as last listed outlives the manifest that listed it, so it must read back whole; a save without it reads
    // as one that keeps none, and the same listing again changes nothing.
    [Fact]
    public void ARecordKeepsTheCampaignAsLastListedWholeAndMarksTheProfileOnlyWhenTheListingChanges()
    {
        // The JSON names differ from the properties, as mainPhaseFrom fills MainFrom. No TTL is
        // given, so it must read as long.MaxValue.
        var distribution = Json.DeserializeOutside<Distribution>("{\"type\":\"permanent\",\"from\":1,\"mainPhaseFrom\":2,\"mainPhaseTill\":3,\"till\":4}")!;
        var listed = new Campaign("cup", "LoadableTournament", "HarbourCup", 1, 2, "https://cdn/cup/catalog.json", VeltraneStatus.ACTIVE, distribution);
        var record = new TestRecord("cup");
        record.Remember(listed);
        ProfileRecord.Dirty = false;
        // The distribution is a separate but equal copy, so the profile stays unmarked only if
        // listings are compared by value and not by reference.
        record.Remember(listed with { Distribution = Json.DeserializeOutside<Distribution>(Json.Serialize(distribution)) });
        Assert.False(ProfileRecord.Dirty);

        var read = Json.DeserializeOutside<TestRecord>(Json.Serialize(record))!.Campaign!;

        // The distributions are left out of this comparison and checked value by value afterwards.
        Assert.Equal(listed with { Distribution = null }, read with { Distribution = null });
        Assert.Equal((1L, 2L, 3L, 4L, long.MaxValue), (read.Distribution!.From, read.Distribution.MainFrom, read.Distribution.MainTill, read.Distribution.Till, read.Distribution.TTL));
        Assert.Null(Json.DeserializeOutside<TestRecord>("{\"ID\":\"cup\"}")!.Campaign);

        record.Remember(listed with { Version = 3 });
        Assert.True(ProfileRecord.Dirty);
    }

    [Fact]
    public void ARecordProfileTakesEachIdOnceAndMarksTheProfileOnlyWhenItChanges()
    {
        var profile = new TestOfferProfile();
        // The twin shares its ID with the first record but is another instance, and the stranger
        // is never added, so neither call may change the profile.
        var (first, twin, stranger) = (new TestRecord("a"), new TestRecord("a"), new TestRecord("b"));
        profile.Add(first);
        ProfileRecord.Dirty = false;

        profile.Add(twin);
        profile.Remove(stranger);
        Assert.False(ProfileRecord.Dirty);
        Assert.Equal((1, 1), (profile.All.Count(), profile.Erased));
        Assert.Same(first, profile.Get("a"));

        profile.Remove(first);
        Assert.True(ProfileRecord.Dirty);
        ProfileRecord.Dirty = false;
        // The profile is already empty, so clearing it is no change and must not mark it.
        profile.Clear();
        Assert.False(ProfileRecord.Dirty);
    }

    [Fact]
    public void AProfileFindsItsRecordProfilesByClassOrNameAndFetchesAMissingOneOnce()
    {
        var profile = new TestProfile();

        // Creates the missing record profile. The second call must return the same instance, or
        // records added to the first would be lost.
        var fetched = profile.Fetch(typeof(TestOfferProfile));

        Assert.Same(fetched, profile.Fetch(typeof(TestOfferProfile)));
        Assert.Single(profile.Profiles);
        Assert.Same(fetched, profile.Get("TestOfferProfile"));
        Assert.Same(fetched, profile.Get<TestOfferProfile>());
        // A name must match the whole class name; the bare type is not enough.
        Assert.Null(profile.Get("TestOffer"));
    }

    [Fact]
    public void SettingsServeTheAuthoredTypesAndThoseAddedWhileRunning()
    {
        // The arguments are supertype, type and generation. The second entry has an empty
        // supertype, so Portraits serves as its own.
        var settings = new TestSettings(new TestConfiguration("TestOffer", "LanternOffer", 3), new TestConfiguration("", "Portraits", 1));

        // LanternOffer is already authored, so this entry is ignored: its generation stays 3
        // rather than 9, and Calendar is the only one kept in Runtime.
        settings.Add(new TestConfiguration("Other", "LanternOffer", 9));
        settings.Add(new TestConfiguration("TestOffer", "Calendar", 2));

        // An unknown type gives generation -1, while its supertype falls back to the name that was
        // asked for.
        Assert.Equal((3, 2, -1), (settings.GetGeneration("LanternOffer"), settings.GetGeneration("Calendar"), settings.GetGeneration("Unknown")));
        Assert.Equal(("TestOffer", "Portraits", "Unknown"), (settings.GetSupertype("LanternOffer"), settings.GetSupertype("Portraits"), settings.GetSupertype("Unknown")));
        Assert.Single(settings.Runtime);
    }
}
