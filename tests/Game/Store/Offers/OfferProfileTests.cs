/*
 * Checks the stored history of offers: numbering, lookup, cleaning by retention, purchase limits
 * and the JSON round trip. The profile creates records and keeps them in its list; a record
 * carries its own status, timestamps, purchases and optional data. Clean drops records according
 * to their retention flags and age. Most tests work on the profile directly, without a running
 * game, and set timestamps back instead of moving the clock.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Tests.Game.Store.Offers;

public sealed class OfferProfileTests : GameTest
{
    private const long Day = 86400;

    private static readonly OfferReference Starter = new("5e1d0c2b9a8f4e7d6c5b4a3928170615");
    private static readonly OfferReference Piggy = new("a1b2c3d4e5f60718293a4b5c6d7e8f90");

    /// <summary>
    /// The test framework makes a new instance for each test, so every test begins with an empty
    /// history.
    /// </summary>
    private readonly OfferProfile _profile = new();

    [Fact]
    public void RecordsAreNumberedPerOfferAndFoundNewestFirst()
    {
        var first = _profile.Create(Starter, OfferRetention.KeepD30);
        _profile.Create(Piggy, OfferRetention.KeepLast);
        var second = _profile.Create(Starter, OfferRetention.KeepD30);
        second.Status = OfferStatus.Success;

        // Numbers count per offer: Piggy's record is created between the two of Starter and still
        // gets 1.
        Assert.Equal((1, 2, 1), (first.Number, second.Number, _profile.Get(Piggy, null)!.Number));
        Assert.Same(second, _profile.Get(Starter, null));
        // The filter is applied before choosing the newest, so the older unfinished record is
        // found behind the finished one.
        Assert.Same(first, _profile.Get(Starter, record => !record.IsFulfill));
        Assert.Equal((2, 1), (_profile.Count(Starter, null), _profile.Count(Starter, record => record.IsFulfill)));
        Assert.Equal(OfferStatus.Unknown, first.Status);
    }

    // Each row: retention, days since the record's last moment, whether it is the newest of its offer, kept.
    [Theory]
    [InlineData(OfferRetention.KeepD30, 30, false, false)]
    [InlineData(OfferRetention.KeepD30, 29.99999, false, true)]
    [InlineData(OfferRetention.KeepD7, 8, true, false)]
    [InlineData(OfferRetention.KeepD14, 13, false, true)]
    [InlineData(OfferRetention.KeepD180, 179, false, true)]
    [InlineData(OfferRetention.KeepLast, 900, true, true)]
    [InlineData(OfferRetention.KeepLast, 0, false, false)]
    [InlineData(OfferRetention.KeepD7 | OfferRetention.KeepLast, 900, true, true)]
    [InlineData(OfferRetention.KeepD7 | OfferRetention.KeepLast, 6, false, true)]
    [InlineData(OfferRetention.KeepD7 | OfferRetention.KeepLast, 8, false, false)]
    [InlineData(OfferRetention.None, 0, true, false)]
    public void CleaningKeepsARecordWhileAnyFlagOfItsRetentionDoes(OfferRetention retention, double days, bool newest, bool kept)
    {
        var now = TimeMachine.NowUnixSeconds();
        var record = _profile.Create(Starter, retention);
        // Production lies five seconds before display, so the row with 29.99999 days tells which
        // one counts. Its display is 2,591,999 seconds old, one short of 30 days, while its
        // production is already past them; the record is kept, so age runs from the later moment.
        record.ProduceTimestamp = now - (long)(days * Day) - 5;
        record.DisplayTimestamp = now - (long)(days * Day);
        if (!newest)
        {
            // A second record of the same offer, produced now, takes the place of the newest,
            // which KeepLast would otherwise protect.
            _profile.Create(Starter, OfferRetention.KeepLast).ProduceTimestamp = now;
        }

        _profile.Clean();

        // The retentions combine as alternatives: with KeepD7 and KeepLast a newest record of 900
        // days stays, and so does an older one of 6 days, but an older one of 8 days goes.
        Assert.Equal(kept, _profile.Offers.Contains(record));
    }

    [Fact]
    public void CleaningErasesUnfinishedRecordsToo_AndANumberCleanedAwayIsGivenAgain()
    {
        var old = _profile.Create(Starter, OfferRetention.KeepD7);
        old.Status = OfferStatus.Initial;
        // Only the production time is set, so it alone gives the age of 8 days against the 7
        // allowed.
        old.ProduceTimestamp = TimeMachine.NowUnixSeconds() - (8 * Day);

        _profile.Clean();
        var next = _profile.Create(Starter, OfferRetention.KeepD7);

        Assert.Equal([next], _profile.Offers);
        // A number is unique only among the records still kept, so it must not serve as a lasting
        // key.
        Assert.Equal(1, next.Number);
    }

    [Fact]
    public void APurchaseCountsUpToTheProductsLimit()
    {
        var record = _profile.Create(Starter, OfferRetention.KeepD30);
        var once = new Product("gems", 1);
        var free = new Product("gift", 0);

        // With a limit of 0 the answer depends on the record having any purchase: false now, but
        // true below once gems was bought, though gift itself never was.
        Assert.False(record.IsPurchased(free));
        record.SavePurchase(once);

        // One purchase meets the limit of 1.
        Assert.True(record.IsPurchased(once));
        Assert.True(record.IsPurchased(free));
        Assert.Equal(["gems"], record.Purchases!);
    }

    [Fact]
    public void TheProfileIsKeptInTheSaveWithItsStatusByNameAndReadFromANumberToo()
    {
        var record = _profile.Create(Starter, OfferRetention.KeepD7 | OfferRetention.KeepLast);
        record.Status = OfferStatus.Success;
        record.SegmentGUID = "segment";
        record.Data = new Fill { Coins = 12 };
        // Get hands out the instance the profile itself keeps, so a change to it is saved without
        // a separate set.
        _profile.Get<Settings>().Muted = true;

        var text = Json.Serialize(_profile);
        // The status name is swapped for the number 400, which reads as Failure; the assertion
        // below would see Success if the swap had not taken place.
        var read = Json.Deserialize<OfferProfile>(text.Replace("\"Success\"", "400", StringComparison.Ordinal))!;

        Assert.Contains("\"Status\":\"Success\"", text, StringComparison.Ordinal);
        // The retention flags are written as one combined number, unlike the status, so changing
        // their values would alter the meaning of existing saves.
        Assert.Contains("\"Retention\":17", text, StringComparison.Ordinal);
        // A null purchase list is left out of the JSON.
        Assert.DoesNotContain("Purchases", text, StringComparison.Ordinal);
        var restored = Assert.Single(read.Offers);
        Assert.Equal((OfferStatus.Failure, "segment", 12), (restored.Status, restored.SegmentGUID, ((Fill)restored.Data!).Coins));
        Assert.Equal(Starter, restored.Reference);
        Assert.True(read.Get<Settings>().Muted);
    }

    [Fact]
    public void ABrokenRecordIsLeftOutAloneAndTheRestOfTheHistoryIsRead()
    {
        _profile.Create(Starter, OfferRetention.KeepD30).SegmentGUID = "broken";
        _profile.Create(Piggy, OfferRetention.KeepLast).Status = OfferStatus.Initial;
        // An object where a string belongs makes this one record unreadable, while the surrounding
        // JSON stays valid.
        var text = Json.Serialize(_profile).Replace("\"SegmentGUID\":\"broken\"", "\"SegmentGUID\":{}", StringComparison.Ordinal);

        var read = Json.Deserialize<OfferProfile>(text)!;

        var kept = Assert.Single(read.Offers);
        Assert.Equal((Piggy, OfferStatus.Initial), (kept.Reference, kept.Status));
        // The loss is not silent: the skipped record must be logged as an error.
        Logged.ExpectError("OfferRecord parsing exception");
    }

    private sealed class Product(string id, int limit) : OfferProduct(id, limit)
    {
        /// <summary>
        /// Limits do not depend on the contents, so the product can be empty.
        /// </summary>
        public override IReadOnlyList<IPack> Packs => [];
    }

    /// <summary>
    /// Data is declared by its base type, so the saved text must identify this class for the cast
    /// after reading to work.
    /// </summary>
    [JsonPolymorph("OfferProfileTests.Fill")]
    private sealed class Fill : OfferData
    {
        [JsonProperty("Coins")] public int Coins;
    }

    [JsonPolymorph("OfferProfileTests.Settings")]
    private sealed class Settings : OfferPreferences
    {
        [JsonProperty("Muted")] public bool Muted;
    }
}
