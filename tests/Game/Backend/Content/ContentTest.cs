using Tidewick.Game.App.Assets;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.Core.Localization;

namespace Tidewick.Tests.Game.Backend.Content;

/// <summary>
/// Campaigns of the tests' own kind over the real text services, a sound service that notes registrations, and analytics
/// whose lines stay to be read. A campaign's config carries one text and one sound configuration, and its content one atlas.
/// </summary>
public abstract class ContentTest : LocalizationTest
{
    protected const string Text = "offer.title = Lantern night";

    protected ContentTest()
    {
        Profiles.Initialize(new Profile("tester"));
        Container.BindInstance(Profiles);
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.BindInstance(Audio).As<IAudioManager>();
        Container.Bind<TestTracker>();
        Container.Install<ContentInstaller>();
        WriteConfig("Offer", (Locale.EN, Text));
        WriteContent("Sounds/Offer.asset.json", """{ "__type": "AudioConfig" }""");
        WriteContent("Campaign/TestConfig.asset.json", """
            { "__type": "TestConfig", "localizationConfig": "Texts/Offer", "audioConfig": "Sounds/Offer" }
            """);
        Folder.Write("dlc/Offer/Lanterns.spriteatlas.json", "{}");
        Engine.Assets.Catalogs.Add(Engine.Assets.Catalogs.FromFolder("dlc", Folder["dlc"], label: "bundle_offer"));
        Atlases = SceneObject.Create("Atlases").AddComponent<SpriteAtlasProvider>();
        Start();
        Assert.True(Await(Analytics.Setup()));
    }

    protected ProfileManager Profiles { get; } = new();

    protected RecordingAudio Audio { get; } = new();

    protected SpriteAtlasProvider Atlases { get; }

    protected KXQ Analytics => Container.Resolve<KXQ>();

    protected long Now => Host.Time.UtcNow.ToUnixTimeSeconds();

    /// <summary>The analytics events of the test kind, by name, in the order they were sent.</summary>
    protected IReadOnlyList<AnalyticsLine> Tracked => [.. Analytics.Service!.Unconfirmed
        .Select(static text => new AnalyticsLine(text))
        .Where(static line => line["event"]?.StartsWith("t_", StringComparison.Ordinal) == true)];

    /// <summary>Whether the campaign's text resolves.</summary>
    protected bool HasText => Manager.Localize("offer.title") == "Lantern night";

    /// <summary>Whether the campaign's atlases are registered.</summary>
    protected bool HasAtlases => Atlases.Providers.Any(static provider => provider.ID == "offer");

    protected static Campaign Campaign(
        string id = "offer", int version = 1, VeltraneStatus status = VeltraneStatus.ACTIVE, long mainTill = 0, int generation = 1) =>
        new(id, "TestOffer", "bundle_" + id, generation, version, null, status, new Distribution { MainTill = mainTill });

    protected TestConfig LoadConfig() => Engine.Assets.Load<TestConfig>("Campaign/TestConfig");

    protected TestModel Model(Campaign campaign, TestRecord? record = null, TestConfig? config = null) =>
        (TestModel)Container.Resolve<ContentFactory>().Create(campaign, config ?? LoadConfig(), record ?? new TestRecord(campaign.ID!));

    protected void Pass(long seconds) => Host.Time.UtcNow += TimeSpan.FromSeconds(seconds);
}
