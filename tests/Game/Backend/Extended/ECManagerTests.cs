using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Extended;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Caching;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Game.Core.Analytics;

namespace Tidewick.Tests.Game.Backend.Extended;

public sealed class ECManagerTests : GameTest
{
    private readonly VeltraneManager _manifests = new();

    public ECManagerTests()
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
            { "__type": "ECSettings", "configurations": [{ "supertype": "ExtendedExpedition", "type": "P_009TH_Expedition", "generation": 1 }] }
            """);
        Container.BindInstance(Engine.Assets.Load<ECSettings>("Types"));
        Container.Install<ContentInstaller>();
        Container.Install<ECInstaller>();
        Container.Start();
        Assert.True(Await(Container.Resolve<KXQ>().Setup()));
    }

    private IEnumerable<string?> Tracked => Container.Resolve<KXQ>().Service!.Unconfirmed
        .Select(static text => new AnalyticsLine(text)["event"])
        .Where(static name => name?.Contains("received_in_manifest", StringComparison.Ordinal) == true);

    [Fact]
    public void A_campaign_of_an_unserved_type_is_skipped_with_a_warning_and_a_served_one_is_told_under_ec()
    {
        var distribution = new Distribution { MainTill = long.MaxValue / 2 };
        _manifests.Manifest = new Manifest
        {
            ExtendedCampaigns =
            [
                new("P_009TH", "P_009TH_Expedition", "Thicket", 1, 1, null, VeltraneStatus.ACTIVE, distribution),
                new("Stranger", "Unknown", "Stranger", 1, 1, null, VeltraneStatus.ACTIVE, distribution),
            ],
        };
        Signal(ManifestEventSignal.UPDATE);

        Assert.Equal(["ec_received_in_manifest"], Tracked);
        Logged.ExpectWarning("[EC] Stranger - Unknown isn't supported!");
    }
}
