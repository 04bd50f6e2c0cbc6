/*
 * Checks how an offer's parts are replaced from remote JSON and how the segments of its balance
 * are read, linked and named. A change takes two steps: Alter compares the remote content with
 * what the config holds and stages any difference, then Apply puts it into effect. The tests
 * publish or remove keys through the base class and run that pair against the repository. The
 * segment tests need neither and deserialize a balance directly.
 */
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Tests.Game.Store.Offers;

public sealed class OfferConfigTests : OfferTest
{
    /// <summary>
    /// The repository is resolved from the container, so the game is opened first; no state has to
    /// be entered for these tests.
    /// </summary>
    public OfferConfigTests() => Open();

    private RemoteConfigRepository Repository => Container.Resolve<RemoteConfigRepository>();

    [Fact]
    public void ARemotePartIsStagedByItsContentAndAGoneKeyBringsTheBuiltInPartBack()
    {
        var config = Offer("starter", duration: 600);
        // With nothing published there is nothing to stage, so the built-in parts count as
        // unchanged.
        Assert.False(config.Alter(Repository));

        Remote("offer_starter_timing", """{ "__type": "DurationOfferTiming", "Duration": 60 }""");
        Assert.True(config.Alter(Repository));
        // Still 600 although 60 is staged: Alter must not touch the timing in use.
        Assert.Equal(600, Duration(config));
        config.Apply();
        Assert.Equal(60, Duration(config));

        // The same content again is no change, even as a new object with a stale hash.
        Remote("offer_starter_timing", """{ "__type": "DurationOfferTiming", "Duration": 60, "Hash": "old" }""");
        Assert.False(config.Alter(Repository));

        // A second change after the first is noticed: the hash follows the remote JSON, not what it claims.
        Remote("offer_starter_timing", """{ "__type": "DurationOfferTiming", "Duration": 30, "Hash": "old" }""");
        Assert.True(config.Alter(Repository));
        config.Apply();
        Assert.Equal(30, Duration(config));

        Unpublish("offer_starter_timing");
        // A missing key is a change too while a remote part is in effect. Once the built-in 600 is
        // applied again, the same missing key stages nothing, as the last assertion shows.
        Assert.True(config.Alter(Repository));
        config.Apply();
        Assert.Equal(600, Duration(config));
        Assert.False(config.Alter(Repository));
    }

    [Fact]
    public void EachPartHasItsOwnKeyAfterTheOffersName()
    {
        var config = Offer("starter");
        Remote("offer_starter_settings", """{ "__type": "Unknown" }""");
        Remote("offer_starter_visual", """{ "__type": "SimpleOfferVisual", "Priority": 7 }""");
        Remote("offer_starter_balance", """
            { "__type": "SegmentationOfferBalance", "Segmentation": [
              { "__type": "SingleProductOfferSegment", "GUID": "a", "Product": { "__type": "OfferProductPack", "ID": "one" } },
            ] }
            """);

        // One unreadable part does not hold back the others: the settings name an unknown type,
        // yet the visual and balance are still staged.
        Assert.True(config.Alter(Repository));
        config.Apply();

        Assert.Equal(7, Assert.IsType<SimpleOfferVisual>(config.Visual).Priority);
        Assert.Equal("a", Assert.Single(config.Balance.Segmentation)!.GUID);
        // The built-in settings stay in place, and the failed read is expected as a logged error
        // naming its key.
        Assert.IsType<PlainOfferSettings>(config.Settings);
        Logged.ExpectError("[RemoteConfig] \"offer_starter_settings\"");
    }

    [Fact]
    public void SegmentsAreLinkedInListOrderAlsoFromRemoteJsonAndNamedAfterTheirNeighbours()
    {
        var balance = Json.Deserialize<OfferBalance>("""
            { "__type": "SegmentationOfferBalance", "Segmentation": [
              { "__type": "PluralProductOfferSegment", "GUID": "low", "Requirements": [{ "__type": "RequirementPlayerLevel", "Operator": "<", "Value": 10 }] },
              { "__type": "Unknown" },
              { "__type": "PluralProductOfferSegment", "ID": "whales", "GUID": "high", "Requirements": [{ "__type": "RequirementPlayerLevel", "Operator": ">=", "Value": 10 }] },
              { "__type": "SingleProductOfferSegment", "GUID": "last" },
            ] }
            """)!;
        var segments = balance.Segmentation;

        // An entry that does not read is left out, and its neighbours meet.
        Assert.Equal(["low", "high", "last"], segments.Select(segment => segment!.GUID));
        // The links skip the unreadable entry: low points forward to high and last points back to
        // high, with null at both outer ends.
        Assert.Equal((null, segments[1]), (segments[0]!.PrevSegment, segments[0]!.NextSegment));
        Assert.Equal((segments[1], null), (segments[2]!.PrevSegment, segments[2]!.NextSegment));
        Assert.Equal("whales", segments[1]!.ID);
        // A segment without an ID gets one computed from its own requirements and those of its
        // neighbours, here null before it and level 10 or more after it. Reordering segments can
        // therefore change the names of unnamed ones.
        Assert.Equal(SegmentCalculator.Calculate(null, segments[0]!.Requirements, segments[1]!.Requirements), segments[0]!.ID);
    }

    [Fact]
    public void ALoneSegmentWithoutNameIsNoneAndDefaultsGiveUnlimitedSegmentsAndSingleProducts()
    {
        var balance = Json.Deserialize<OfferBalance>("""
            { "__type": "SegmentationOfferBalance", "Segmentation": [
              { "__type": "SingleProductOfferSegment", "GUID": "g", "Product": { "__type": "OfferProductPack", "ID": "one" } },
            ] }
            """)!;
        var segment = balance.Segmentation[0]!;

        // With no requirements, no neighbours and no ID, the name is None. The omitted limits
        // become -1 for the segment, meaning no limit, and 1 for the product.
        Assert.Equal(("None", -1, 1), (segment.ID, segment.Limit, segment.Products[0].Limit));
        // The list is a new object at each read, so callers must not compare two reads by
        // reference.
        Assert.NotSame(segment.Products, segment.Products);
    }

    private static long Duration(OfferConfig config) => ((DurationOfferTiming)config.Timing).Duration;
}
