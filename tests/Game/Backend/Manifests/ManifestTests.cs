/*
 * Pins down the rules of the manifest's data: how a reply is validated against the manifest in
 * force, when a campaign may be inserted, how long a distribution stays cached and how statuses
 * are read and written. Read turns JSON into a Manifest, and the tests call its methods directly,
 * without a container.
 */
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Tests.Game.Backend.Manifests;

public sealed class ManifestTests : EngineTest
{
    /// <summary>
    /// Every collection has an entry, so one that is taken over can be told from one that is empty.
    /// </summary>
    private const string InForce = """
        {
          "cdn": "https://cdn.example/",
          "campaigns": [{ "id": "c1", "bundleId": "harbour" }],
          "extendedCampaigns": [{ "id": "e1", "bundleId": "portraits" }],
          "abtests": [{ "id": "t1", "cohort": "a" }],
          "parameters": { "bell": 1 }
        }
        """;

    /// <summary>
    /// A content address alone does not count: a reply needs at least one collection to be
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{ "cdn": "https://cdn.example/" }""")]
    public void AReplyWithoutAnyCollectionIsRefused(string reply) =>
        Assert.False(Read(reply).Validate(Read(InForce)));

    [Fact]
    public void AReplyTakesOverWhatItLacksButNotTheContentAddress()
    {
        var current = Read(InForce);
        // An empty list is still a collection. It makes the reply valid and is kept as it is, so
        // "c1" does not come back.
        var reply = Read("""{ "campaigns": [] }""");

        // Validate fills the reply itself, and the missing collections become the very objects of
        // the current manifest, not copies.
        Assert.True(reply.Validate(current));
        Assert.Empty(reply.GetLoadableCampaigns());
        Assert.Same(current.ExtendedCampaigns, reply.ExtendedCampaigns);
        Assert.Same(current.ABTests, reply.ABTests);
        Assert.Same(current.Parameters, reply.Parameters);
        Assert.Null(reply.CDN);
    }

    [Fact]
    public void ACampaignOfContentAlreadyListedIsNotInsertedAgain()
    {
        var manifest = Read(InForce);
        // Content is compared by bundle, not by id: "c2" shares "harbour" with "c1" and is
        // dropped, while the "lagoon" of "e2" is new and goes in.
        manifest.InsertLoadableCampaign(new Campaign("c2", null, "harbour", 1, 1, null, VeltraneStatus.ACTIVE, null));
        manifest.InsertExtendedCampaign(new Campaign("e2", null, "lagoon", 1, 1, null, VeltraneStatus.ACTIVE, null));

        Assert.Equal(["c1"], manifest.GetLoadableCampaigns().Select(campaign => campaign.ID));
        Assert.Equal(["e1", "e2"], manifest.GetExtendedCampaigns().Select(campaign => campaign.ID));
    }

    /// <summary>
    /// The end is in seconds and the result in milliseconds: 1,700,000,000 plus 30 days of 86,400
    /// seconds is 1,702,592,000, times 1000. A permanent campaign ignores its end.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "permanent", "till": 1700000000 }""", long.MaxValue)]
    [InlineData("""{ "type": "dated", "till": 1700000000 }""", 1_702_592_000_000)]
    public void APermanentCampaignStaysInTheCacheForEverAndADatedOneAMonthPastItsEnd(string distribution, long ttl) =>
        Assert.Equal(ttl, Json.Deserialize<Distribution>(distribution)!.TTL);

    [Theory]
    [InlineData("\"DEACTIVATED\"", VeltraneStatus.DEACTIVATED)]
    [InlineData("4", VeltraneStatus.DEACTIVATED)]
    [InlineData("\"active\"", VeltraneStatus.HIDDEN)]
    [InlineData("\"SOMEDAY\"", VeltraneStatus.HIDDEN)]
    public void StatusesAreReadByTheirUpperCaseNameOrNumberAndAnyOtherHidesTheCampaign(string status, VeltraneStatus expected)
    {
        var test = Json.Deserialize<ABTest>($$"""{ "id": "t", "status": {{status}} }""")!;

        Assert.Equal(expected, test.Status);
        // Writing uses the name however the status was read: 4 comes back as "DEACTIVATED", and an
        // unknown "SOMEDAY" as "HIDDEN".
        Assert.Contains("\"status\":\"" + expected + "\"", Json.Serialize(test), StringComparison.Ordinal);
    }

    [Fact]
    public void AnEmptyManifestIsWrittenAsAnEmptyObject() => Assert.Equal("{}", Json.Serialize(new Manifest()));

    private static Manifest Read(string json) => Json.Deserialize<Manifest>(json)!;
}
