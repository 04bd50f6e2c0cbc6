/*
 * Checks how requirements on a player's ad network and campaign are judged, and how a malformed
 * attribution record is loaded. The constructor starts a container holding both checkers; the
 * requirement tests then write the player's AttributionProfile directly and put requirements to
 * RequirementChecker. The loading test goes round the container and deserializes a whole profile
 * from JSON.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Analytics.Attribution;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Tests.Game.Core.Analytics.Attribution;

public sealed class AttributionCheckerTests : AnalyticsTest
{
    public AttributionCheckerTests()
    {
        Container.Bind<RequirementChecker>();
        // No test resolves this checker, so its creation rests on AtStart and on the Start call
        // that follows.
        Container.Bind<AttributionChecker>().AtStart();
        Container.Start();
    }

    private RequirementChecker Checker => Container.Resolve<RequirementChecker>();

    [Theory]
    [InlineData("Organic", Operator.EQ, "Organic", true)]
    [InlineData("Reef Ads", Operator.EQ, "Organic", false)]
    [InlineData("Organic", Operator.NE, "Organic", false)]
    [InlineData("Reef Ads", Operator.NE, "Organic", true)]
    [InlineData("Reef Ads Network", Operator.MOD, "Ads", true)]
    [InlineData("Kelp Network", Operator.MOD, "Ads", false)]
    public void TheNetworkThatBroughtThePlayerPicksTheirSegment(string stored, Operator comparison, string value, bool passes)
    {
        Profiles.Profile.Get<AttributionProfile>().Network = stored;

        // MOD passes when the stored text contains the value: "Reef Ads Network" contains "Ads",
        // "Kelp Network" does not.
        Assert.Equal(passes, Checker.Check(new RequirementAttributionNetwork { Operator = comparison, Value = value }));
        // EvalCurrent returns the stored network whatever the requirement's value, so it must hold
        // even in the rows where Check fails.
        Assert.Equal(stored, Checker.EvalCurrent(new RequirementAttributionNetwork { Value = value }));
    }

    [Fact]
    public void TheCampaignIsReadAsTheNetworkIs()
    {
        Profiles.Profile.Get<AttributionProfile>().Campaign = "spring_sale";

        Assert.True(Checker.Check(new RequirementAttributionCampaign { Operator = Operator.MOD, Value = "spring" }));
        Assert.True(Checker.Check(new RequirementAttributionCampaign { Operator = Operator.NE, Value = "None" }));
        Assert.False(Checker.Check(new RequirementAttributionCampaign { Value = "None" }));
    }

    [Fact]
    public void ADamagedRecordReadsAsAnEmptyOneAndTheRestOfTheSaveStands()
    {
        // Network holds an object where a string belongs. StorageProfile comes after it, so
        // reading must carry on past the failure.
        var profile = Json.Deserialize<Profile>("""
            { "UserID": "tester", "CurrentVersion": "1.1.0", "Records": {
              "AttributionProfile": { "__type": "AttributionProfile", "Network": { "damaged": true } },
              "StorageProfile": { "__type": "StorageProfile", "Storage": { "kept": "1" } } } }
            """)!;

        Assert.Equal(("", ""), (profile.Get<AttributionProfile>().Network, profile.Get<AttributionProfile>().AttributionID));
        Assert.Equal("1", profile.Get<StorageProfile>().GetString("kept"));
        Logged.ExpectError("AttributionProfile parsing exception");
    }
}
