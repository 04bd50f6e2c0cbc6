using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Caching;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Game.Core.Analytics;

namespace Tidewick.Tests.Game.Backend.Content;

/// <summary>
/// A content manager of one kind in a started container, with a player's profile, the manifest that a test sets, the
/// analytics that it tracks and the kind's settings as a test writes them in content.
/// </summary>
/// <typeparam name="TSettings">The kind's settings, loaded from "Types".</typeparam>
/// <typeparam name="TInstaller">The kind's installer.</typeparam>
public abstract class ContentManagerTest<TSettings, TInstaller> : GameTest
    where TSettings : Asset
    where TInstaller : Installer, new()
{
    /// <param name="settings">The text of the kind's settings asset.</param>
    protected ContentManagerTest(string settings)
    {
        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("tester"));
        Container.BindInstance(profiles);
        Container.BindInstance(Manifests);
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.Bind<CacheManager>();
        Container.Bind<RequirementChecker>();
        WriteContent("Types.asset.json", settings);
        Container.BindInstance(Engine.Assets.Load<TSettings>("Types"));
        Container.Install<ContentInstaller>();
        Container.Install<TInstaller>();
        Container.Start();
        Assert.True(Await(Container.Resolve<KXQ>().Setup()));
    }

    protected VeltraneManager Manifests { get; } = new();

    /// <summary>The names of the analytics events that tell of campaigns received in a manifest.</summary>
    protected IEnumerable<string?> Tracked => Container.Resolve<KXQ>().Service!.Unconfirmed
        .Select(static text => new AnalyticsLine(text)["event"])
        .Where(static name => name?.Contains("received_in_manifest", StringComparison.Ordinal) == true);
}
