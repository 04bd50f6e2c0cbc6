/*
 * Checks how extended expeditions and characters enter and leave the running game, with the
 * location and character managers working over small written assets. The constructor writes the
 * assets, binds the services, starts the container and signals that the profile is loaded. Most
 * tests then create a model from a config, initialize it and drive it by events or direct calls.
 * Those about disposal start Dispose without awaiting it, because it stays pending while the
 * content is in use. The last test needs no model: it checks which records and profiles an
 * ECProfile keeps.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Extended;
using Tidewick.Game.Backend.Extended.Characters;
using Tidewick.Game.Backend.Extended.Expeditions;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Scenarios.Characters;
using Tidewick.Game.Town.Core;

namespace Tidewick.Tests.Game.Backend.Extended;

public sealed class ExtendedContentTests : GameTest
{
    /// <summary>
    /// The id carried by both the catalog's token and the campaign's; they have to match for the
    /// campaign to make the catalog's location available.
    /// </summary>
    private const string Thicket = "P_009TH";

    public ExtendedContentTests()
    {
        WriteContent("Home.txt", "The content of every location here.");
        WriteContent("Town.asset.json", """{ "__type": "LocationTokenConfig", "id": "Town", "type": "HOME", "location": "Home" }""");
        WriteContent("Catalog.asset.json", """{ "__type": "LocationCatalog", "locations": ["Town", "Unshipped"] }""");
        // The catalog knows the expedition under this id but gives it no location, so it is
        // unavailable until a campaign delivers ThicketToken, which has the same id and does name
        // one.
        WriteContent("Unshipped.asset.json", $$"""{ "__type": "LocationTokenConfig", "id": "{{Thicket}}", "type": "PERMANENT_EXPEDITION" }""");
        WriteContent("ThicketToken.asset.json", $$"""
            { "__type": "LocationTokenConfig", "id": "{{Thicket}}", "type": "PERMANENT_EXPEDITION", "location": "Home" }
            """);
        WriteContent("Expedition.asset.json", """{ "__type": "ExtendedExpeditionConfig", "tokenConfig": "ThicketToken" }""");
        WriteContent("Wisp.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8"/></svg>""");
        WriteContent("Characters.asset.json", """
            {
              "__type": "ExtendedCharacterConfig",
              "database": { "__type": "CharacterDatabase", "characters": [{ "__type": "CharacterConfig", "id": "wisp", "states": [{ "key": "base", "asset": "Wisp" }] }] }
            }
            """);

        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("tester"));
        Container.BindInstance(profiles);
        Container.BindInstance(Engine.Assets.Load<LocationCatalog>("Catalog"));
        Container.Bind<RequirementChecker>();
        Container.Bind<LocationRequirementChecker>().AtStart();
        Container.Install<LocationInstaller>();
        // Starts empty, so a wisp that is found can come only from the campaign's own database.
        Container.BindInstance(new CharacterDatabase());
        Container.Install<CharacterInstaller>();
        Container.Bind<FontManager>();
        Container.Bind<LocalizationManager>().AsSelfAndInterfaces();
        Container.BindInstance<IAudioManager>(new RecordingAudio());
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.Bind<ECTracker>();
        Container.Install<ContentInstaller>();
        Container.Start();
        // Sent after the container has started, so that services created at the start are there to
        // hear it.
        Signal(ProfileEventSignal.LOADED);
    }

    private static long Now => Tidewick.Game.Core.Timing.TimeMachine.NowUnixSeconds();

    private LocationManager Locations => Container.Resolve<LocationManager>();

    private CharacterManager Characters => Container.Resolve<CharacterManager>();

    [Fact]
    public void AnExpeditionEndingWhileThePlayerIsInsideIsDisposedOnlyOnceThePlayerHasLeft()
    {
        var model = Create<ExtendedExpeditionConfig>("Expedition");
        Assert.False(Locations.Get(Thicket)!.Available);
        Assert.True(Await(model.Initialize()));
        Assert.True(Locations.Get(Thicket)!.Available);

        // Entering activates the model and puts its mutex at Usage, which is what holds back the
        // disposal further down.
        Location(LocationEvent.ENTER);
        Assert.Equal((true, ContentMutex.Usage), (model.IsActivated, model.Mutex));
        model.Complete(ContentStatus.Timeout);
        // Kept as a task and not awaited, since it can't finish before the EXIT event that is sent
        // below.
        var disposal = model.Dispose();
        // Arriving in Town doesn't count as leaving: the disposal is still pending after thirty
        // steps and waits for the exit from the expedition itself.
        Location(LocationEvent.ENTER, "Town");
        Step(30);
        Assert.Equal((ContentMutex.Usage, GameTaskStatus.Pending), (model.Mutex, disposal.Status));

        Location(LocationEvent.EXIT);
        Await(disposal);
        Assert.True(model.IsDispose);

        // The delivered token is lifted, and the catalog's has no location to enter.
        Assert.False(Locations.Get(Thicket)!.Available);
    }

    [Fact]
    public void AnExpeditionCompletesAppliedWhenItsLocationIsConcludedAlreadyOrLater()
    {
        var later = Create<ExtendedExpeditionConfig>("Expedition");
        Await(later.Initialize());
        // This model is initialized already, so it has to notice the conclusion while it is live.
        Locations.Conclude(Thicket, force: true);
        Assert.Equal((true, ContentStatus.Applied), (later.IsCompleted, later.Status));

        // The location stays concluded, so the second model completes as Applied in the course of
        // its own initialization, with no further call to Conclude.
        var again = Create<ExtendedExpeditionConfig>("Expedition");
        Await(again.Initialize());
        Assert.Equal((true, ContentStatus.Applied), (again.IsCompleted, again.Status));
    }

    [Fact]
    public void CharactersOfACampaignEndingDuringPlayStayUntilTheNextChangeOfState()
    {
        var model = Create<ExtendedCharacterConfig>("Characters");
        Await(model.Initialize());
        Assert.True(HasWisp());

        model.Complete(ContentStatus.Timeout);
        var disposal = model.Dispose();
        // Lets time pass with no change of state, to show that waiting alone neither ends the
        // disposal nor takes the characters away.
        Step(30);
        Assert.False(disposal.IsCompleted);
        Assert.True(HasWisp());

        // The change of state is what the pending disposal waits for; once it is through, the wisp
        // can't be found.
        Dispatcher.Dispatch(new GameStateEvent(GameStateEvent.CHANGE, typeof(MetaState), typeof(CoreState)));
        Await(disposal);
        Assert.False(HasWisp());
        // Comes from the lookup just above, the only one in this test that fails.
        Logged.ExpectWarning("[Characters] Character not found wisp");
    }

    [Fact]
    public void RecordsOfExtendedContentAreNeverDroppedAndForeignOnesAreIgnored()
    {
        var profile = new ECProfile();
        // Fetch on an empty profile also adds the profile that it returns, which is the one
        // counted at the end.
        var expeditions = (ExtendedExpeditionProfile)profile.Fetch(typeof(ExtendedExpeditionProfile));
        // Through this interface Add takes a record of any extended kind, so a character record
        // can be offered to the expedition profile and has to be turned away at run time.
        IECRecordProfile records = expeditions;
        // Adds E0 to E11. Finding both the first and the last after Clean shows that neither the
        // number of records nor their age gets one dropped.
        foreach (var index in Enumerable.Range(0, 12))
        {
            records.Add(new ExtendedExpeditionRecord($"E{index}"));
        }

        records.Add(new ExtendedCharacterRecord("C"));
        profile.Add(new ForeignProfile());
        profile.Clean();

        Assert.NotNull(records.Get("E0"));
        Assert.NotNull(records.Get("E11"));
        Assert.Null(records.Get("C"));
        Assert.Single(profile.Profiles);
    }

    /// <summary>
    /// Builds a model in two steps: the inner Create makes the record that belongs to the campaign
    /// and config, and the outer one joins all three. The key serves as the asset to load and as
    /// the campaign's id. The end lies 86400 seconds, one day, ahead, so the campaign doesn't run
    /// out by itself during a test. The caller still has to initialize the model.
    /// </summary>
    private IContentModel Create<TConfig>(string key)
        where TConfig : ECConfig
    {
        var config = Engine.Assets.Load<TConfig>(key);
        var campaign = new Campaign(key, key, key, 1, 1, null, VeltraneStatus.ACTIVE, new Distribution { MainTill = Now + 86400 });
        var factory = Container.Resolve<ContentFactory>();
        return factory.Create(campaign, config, factory.Create(campaign, config));
    }

    /// <summary>
    /// Means the expedition unless another id is given, so only a move elsewhere has to name its
    /// place.
    /// </summary>
    private void Location(string type, string id = Thicket) =>
        Dispatcher.Dispatch(new LocationEvent(type, id, LocationType.PERMANENT_EXPEDITION));

    private bool HasWisp() => Characters.TryGet(out _, "wisp", "base", acceptIncognito: false);
}

/// <summary>A record profile of another kind of content, which the extended profile must not take.</summary>
internal sealed class ForeignProfile : ContentRecordProfile<ContentRecord>, IContentRecordProfile<ECRecord>
{
    protected override List<ContentRecord> Records { get; } = [];

    /// <summary>
    /// These explicit members let the profile be passed to ECProfile.Add at compile time. They hold
    /// nothing, since its real records are plain ContentRecord objects.
    /// </summary>
    IEnumerable<ECRecord> IContentRecordProfile<ECRecord>.All => [];

    ECRecord? IContentRecordProfile<ECRecord>.Get(string id) => null;

    void IContentRecordProfile<ECRecord>.Add(ECRecord record)
    {
    }

    void IContentRecordProfile<ECRecord>.Remove(ECRecord record)
    {
    }
}
