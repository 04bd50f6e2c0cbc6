/*
 * Tests how records of loadable campaigns are kept: at most five per kind, only of the kind's own
 * type, and not long after completion. Most tests work on one offer profile through Kind, with
 * records made by Record, and move the host's clock where age matters. The last test puts such a
 * profile into an LCProfile and sends it through JSON and back.
 */
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Offers;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Tests.Game.Backend.Loadable;

public sealed class LCProfileTests : GameTest
{
    private const long Year = 365 * TimeMachine.DAY_IN_S;

    private readonly LoadableOfferProfile _offers = new();

    /// <summary>
    /// The same object as _offers, seen through the interface that accepts any LCRecord, so that a
    /// test can hand it a record of the wrong type.
    /// </summary>
    private IContentRecordProfile<LCRecord> Kind => _offers;

    /// <summary>
    /// Probes offer1 to offer9 and gives the known ones in number order, so it shows which records
    /// are kept but not the order they are stored in. The query runs anew at each use.
    /// </summary>
    private IEnumerable<string> Ids => Enumerable.Range(1, 9).Select(index => "offer" + index).Where(id => Kind.Get(id) != null);

    [Fact]
    public void The_sixth_record_of_a_kind_drops_the_first_added_whatever_its_state_and_a_known_id_changes_nothing()
    {
        var first = Record("offer1");
        first.Activate(ContentStatus.Initial);
        Kind.Add(first);
        foreach (var id in new[] { "offer2", "offer3", "offer4", "offer5" })
        {
            Kind.Add(Record(id));
        }

        // Were the repeated id stored as a sixth record, offer1 would already drop out here.
        Kind.Add(Record("offer3"));
        Assert.Equal(["offer1", "offer2", "offer3", "offer4", "offer5"], Ids);

        // This is the sixth distinct id, so offer1 goes although it was activated and never
        // completed.
        Kind.Add(Record("offer6"));
        Assert.Equal(["offer2", "offer3", "offer4", "offer5", "offer6"], Ids);
    }

    [Fact]
    public void A_record_of_another_kind_is_ignored()
    {
        Kind.Add(new LCRecord("stranger"));
        Kind.Remove(new LCRecord("stranger"));

        Assert.Null(Kind.Get("stranger"));
    }

    // Each row: seconds since completion beyond a year (none: never completed), kept after the profile loads.
    [Theory]
    [InlineData(1L, false)]
    [InlineData(0L, true)]
    [InlineData(-1L, true)]
    [InlineData(null, true)]
    public void Cleaning_forgets_a_record_completed_more_than_a_year_ago(long? beyondYear, bool kept)
    {
        var record = Record("offer1");
        Kind.Add(record);
        if (beyondYear is { } seconds)
        {
            // Completion must come before the clock moves, since the age counts from it. After
            // exactly a year the record is still kept; one second more and it is forgotten.
            record.Complete(ContentStatus.Success);
            Host.Time.UtcNow += TimeSpan.FromSeconds(Year + seconds);
        }
        else
        {
            // A record that was never completed has no age to measure, so even ten years do not
            // remove it.
            Host.Time.UtcNow += TimeSpan.FromSeconds(10 * Year);
        }

        Kind.Clean();

        Assert.Equal(kept, Kind.Get("offer1") != null);
    }

    [Fact]
    public void The_profile_keeps_only_loadable_kinds_and_writes_each_under_its_class_name()
    {
        var profile = new LCProfile();
        profile.Add(new Stranger());
        // No offer profile was added before, so Fetch has to create one and keep it: the record
        // added to it must turn up in the serialized text.
        var offers = (LoadableOfferProfile)profile.Fetch(typeof(LoadableOfferProfile));
        ((IContentRecordProfile<LCRecord>)offers).Add(Record("festival"));

        var text = Json.Serialize(profile);
        // As a save is read: every value left out is noted, and would keep the save as it was found.
        LCProfile read;
        // Declared outside the using block so that the collected values can still be read after
        // collecting has ended.
        JsonDrops drops;
        using (drops = JsonDrops.Collect())
        {
            read = Json.DeserializeOutside<LCProfile>(text)!;
        }

        Assert.Empty(drops.Values);

        Assert.Single(profile.Profiles);
        Assert.Contains("\"_profiles\":[{\"__type\":\"LoadableOfferProfile\",\"Records\":[{\"__type\":\"LoadableOfferRecord\"", text);
        Assert.Equal("festival", read.Get<LoadableOfferProfile>()!.Get("festival")!.ID);
    }

    private static LoadableOfferRecord Record(string id) => new(id);

    /// <summary>
    /// Derives straight from ContentRecordProfile, so LCProfile does not take it for a loadable
    /// kind and leaves it out without throwing.
    /// </summary>
    private sealed class Stranger : ContentRecordProfile<LCRecord>
    {
        protected override List<LCRecord> Records { get; } = [];
    }
}
