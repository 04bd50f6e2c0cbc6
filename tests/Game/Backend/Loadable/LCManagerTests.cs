using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Caching;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Game.Core.Analytics;

namespace Tidewick.Tests.Game.Backend.Loadable;

public sealed class LCManagerTests : GameTest
{
    private readonly VeltraneManager _manifests = new();

    public LCManagerTests()
    {
        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("tester"));
        Container.BindInstance(profiles);
        Container.BindInstance(_manifests);
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.Bind<CacheManager>();
        Container.Bind<RequirementChecker>();
        WriteContent("Types.asset.json", """
            { "__type": "LCSettings", "configurations": [{ "supertype": "LoadableOffer", "type": "CalendarOffer", "generation": 1 }] }
            """);
        Container.BindInstance(Engine.Assets.Load<LCSettings>("Types"));
        Container.Install<ContentInstaller>();
        Container.Install<LCInstaller>();
        Container.Start();
        Assert.True(Await(Container.Resolve<KXQ>().Setup()));
    }

    private IEnumerable<string?> Tracked => Container.Resolve<KXQ>().Service!.Unconfirmed
        .Select(static text => new AnalyticsLine(text)["event"])
        .Where(static name => name?.Contains("received_in_manifest", StringComparison.Ordinal) == true);

    // Each row: the stored switch (none: never stored), whether the manager takes the manifest's loadable campaigns.
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Only_the_stored_switch_at_one_turns_loadable_content_off(int? stored, bool listed)
    {
        if (stored is { } value)
        {
            Preferences.SetInt(LCManager.DISABLED, value);
        }

        _manifests.Manifest = new Manifest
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

        Assert.Equal((long.MaxValue, holds), ((long)checker.EvalCurrent(requirement)!, checker.Check(requirement)));
    }
}
