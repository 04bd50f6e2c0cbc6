/*
 * Tests whether LCManager takes the loadable campaigns of a manifest under a stored switch, and
 * what a countdown requirement reads when its kind has no live campaign. The settings passed to
 * the base class list the CalendarOffer type, which the manifest's campaign uses. The first test
 * sees its result in the tracked events, the second asks LCRequirements directly.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Game.Backend.Content;

namespace Tidewick.Tests.Game.Backend.Loadable;

public sealed class LCManagerTests() : ContentManagerTest<LCSettings, LCInstaller>(
    """
    { "__type": "LCSettings", "configurations": [{ "supertype": "LoadableOffer", "type": "CalendarOffer", "generation": 1 }] }
    """)
{
    // Each row: the stored switch (none: never stored), whether the manager takes the manifest's loadable campaigns.
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Only_the_stored_switch_at_one_turns_loadable_content_off(int? stored, bool listed)
    {
        // A null row leaves the key unwritten, which is a different case from a stored 0. The
        // switch has to be in place before the signal below makes the manager read the manifest.
        if (stored is { } value)
        {
            Preferences.SetInt(LCManager.DISABLED, value);
        }

        // The end time lies far ahead, so the campaign cannot count as over; half of the largest
        // long leaves room to add a duration to it without overflow.
        Manifests.Manifest = new Manifest
        {
            LoadableCampaigns = [new("festival", "CalendarOffer", "Festival", 1, 1, null, VeltraneStatus.ACTIVE, new Distribution { MainTill = long.MaxValue / 2 })],
        };
        Signal(ManifestEventSignal.UPDATE);

        Assert.Equal(listed ? ["lc_received_in_manifest"] : [], Tracked);
    }

    // Each row: the operator and value of the condition, whether it holds while the kind has no live campaign.
    [Theory]
    [InlineData(Operator.LT, 3600, false)]
    [InlineData(Operator.LE, long.MaxValue, true)]
    [InlineData(Operator.GT, 3600, true)]
    public void A_condition_on_a_kind_without_a_live_campaign_reads_the_largest_time_left(Operator comparison, long value, bool holds)
    {
        WriteContent("Festival.asset.json", """{ "__type": "TestLCConfig", "reference": "Festival" }""");
        var requirement = new RequirementCountdownLC { LCReference = Engine.Assets.Load<TestLCConfig>("Festival").Reference, Operator = comparison, Value = value };
        var checker = Container.Instantiate<LCRequirements>();

        // The value read is long.MaxValue, so LT 3600 fails and GT 3600 holds, while LE
        // long.MaxValue holds only because the two sides are equal.
        Assert.Equal((long.MaxValue, holds), ((long)checker.EvalCurrent(requirement)!, checker.Check(requirement)));
    }
}
