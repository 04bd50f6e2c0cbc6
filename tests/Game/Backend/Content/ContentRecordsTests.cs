using Tidewick.Game.Backend.Content;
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
        var read = Json.Deserialize<TestRecord>(json.Replace("\"Success\"", "400", StringComparison.Ordinal))!;

        Assert.Equal(("offer", record.ActivatedTimestamp, record.CompletedTimestamp, ContentStatus.Failure), (read.ID, read.ActivatedTimestamp, read.CompletedTimestamp, read.Status));
        Assert.True(read is { IsActivated: true, IsCompleted: true });
        Assert.True(new TestRecord("new") is { IsActivated: false, IsCompleted: false, Status: ContentStatus.Unknown });
    }

    [Fact]
    public void ARecordProfileTakesEachIdOnceAndMarksTheProfileOnlyWhenItChanges()
    {
        var profile = new TestOfferProfile();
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
        profile.Clear();
        Assert.False(ProfileRecord.Dirty);
    }

    [Fact]
    public void AProfileFindsItsRecordProfilesByClassOrNameAndFetchesAMissingOneOnce()
    {
        var profile = new TestProfile();

        var fetched = profile.Fetch(typeof(TestOfferProfile));

        Assert.Same(fetched, profile.Fetch(typeof(TestOfferProfile)));
        Assert.Single(profile.Profiles);
        Assert.Same(fetched, profile.Get("TestOfferProfile"));
        Assert.Same(fetched, profile.Get<TestOfferProfile>());
        Assert.Null(profile.Get("TestOffer"));
    }

    [Fact]
    public void SettingsServeTheAuthoredTypesAndThoseAddedWhileRunning()
    {
        var settings = new TestSettings(new TestConfiguration("TestOffer", "LanternOffer", 3), new TestConfiguration("", "Portraits", 1));

        settings.Add(new TestConfiguration("Other", "LanternOffer", 9));
        settings.Add(new TestConfiguration("TestOffer", "Calendar", 2));

        Assert.Equal((3, 2, -1), (settings.GetGeneration("LanternOffer"), settings.GetGeneration("Calendar"), settings.GetGeneration("Unknown")));
        Assert.Equal(("TestOffer", "Portraits", "Unknown"), (settings.GetSupertype("LanternOffer"), settings.GetSupertype("Portraits"), settings.GetSupertype("Unknown")));
        Assert.Single(settings.Runtime);
    }
}
