/*
 * Drives a content manager through manifest updates and checks what it loads, announces and
 * releases. The constructor binds a manager with stubbed downloads and configs and injects a
 * listener that writes content events to a shared list. A test usually calls List, which replaces
 * the manifest's campaigns, signals an update and steps the engine, and then reads the manager's
 * calls, steps, models and records, the registered catalogs and the log. To catch a load halfway,
 * a test swaps in a CompletionSource and settles it later, so the order of signal, settlement and
 * steps decides what is being tested.
 */
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Backend.Content;

public sealed class ContentManagerTests : ContentTest
{
    /// <summary>
    /// Filled in order of arrival with entries such as "ACTIVATED offer". Tests compare the whole
    /// list, so an extra, missing or reordered event fails them.
    /// </summary>
    private readonly List<string> _events = [];

    public ContentManagerTests()
    {
        Container.Bind<TestManager>();
        // These stubs finish at once, so a plain List ends with a live model. A test that needs a
        // slow or failing load must replace them before it lists the campaign.
        Manager.Download = campaign => GameTask.FromResult<AssetCatalog?>(Locator(campaign));
        Manager.Config = _ => LoadConfig();
        Container.Inject(new ContentEvents(_events));
    }

    /// <summary>
    /// Hides the inherited member. It resolves anew at each access, so the tests depend on the
    /// container returning the same instance, or stubs set earlier would be lost.
    /// </summary>
    private new TestManager Manager => Container.Resolve<TestManager>();

    /// <summary>
    /// Null while the profile holds no TestOfferProfile, so a test may dereference it only after a
    /// listing or a Fetch has created one.
    /// </summary>
    private TestOfferProfile? Records => Manager.Records.Get<TestOfferProfile>();

    [Fact]
    public void AListedCampaignIsLoadedIntoALiveModelThatIsAnnouncedUntilItsDisposal()
    {
        List(Campaign(mainTill: Now + 3600));

        var model = Assert.IsType<TestModel>(Manager.GetModel<IContentModel>());
        // The same model must be reachable by its interface and by a predicate, and must share the
        // stored record rather than hold a copy.
        Assert.Same(model, Assert.Single(Manager.GetModels<TestModel>(static model => model.ID == "offer")));
        Assert.Same(model.Record, Records!.Get("offer"));
        Assert.Contains(Engine.Assets.Catalogs, static catalog => catalog.Id == "offer:1");
        // A step reads like "received_in_manifest offer:1". Cutting at the space leaves the name,
        // so this line pins the order of loading alone.
        Assert.Equal(["received_in_manifest", "bundle_loading_started", "bundle_loading_finished", "config_loading_started",
            "config_loading_finished", "model_create", "model_inited"], Manager.Steps.Select(static step => step.Split(' ')[0]));
        Assert.Equal(["ACTIVATED offer"], _events);

        // The mutex holds back disposal but not completion: COMPLETED is announced while the model
        // stays available through five steps, and DESTROYED follows once the mutex is released.
        model.Mutex = ContentMutex.Usage;
        model.Complete(ContentStatus.Success);
        Step(5);
        Assert.Equal(["ACTIVATED offer", "COMPLETED offer"], _events);
        Assert.NotNull(Manager.GetModel<TestModel>());

        model.Mutex = ContentMutex.None;
        Step(2);
        Assert.Equal(["ACTIVATED offer", "COMPLETED offer", "DESTROYED offer"], _events);
        Assert.Null(Manager.GetModel<TestModel>());
        Assert.Equal(["load offer:1", "purge offer:1"], Manager.Calls);
        Assert.DoesNotContain(Engine.Assets.Catalogs, static catalog => catalog.Id == "offer:1");
    }

    [Fact]
    public void ACampaignIsProcessedOnceAtATimeAndALaterManifestOfTheSameVersionOnlyUpdatesItsModel()
    {
        // An unsettled download keeps the campaign in progress while the further sightings arrive.
        var download = new CompletionSource<AssetCatalog?>();
        Manager.Download = _ => download.Task;
        // Two equal entries and two signals give four sightings of offer:1, of which a single one
        // may start a load.
        Manager.Listed.AddRange([Campaign(mainTill: Now + 3600), Campaign(mainTill: Now + 3600)]);
        Signal(ManifestEventSignal.UPDATE);
        Signal(ManifestEventSignal.UPDATE);
        download.TrySetResult(Locator(Campaign()));
        Step();

        // The version is still 1 and only the end moves, so the countdown must become 7200 without
        // a second load or a second received step.
        List(Campaign(mainTill: Now + 7200));

        Assert.Equal(["load offer:1"], Manager.Calls);
        Assert.Single(Manager.Steps, static step => step.StartsWith("received_in_manifest", StringComparison.Ordinal));
        Assert.Equal(7200, Manager.GetModel<TestModel>()!.Countdown);
    }

    [Theory]
    [InlineData("unsupported", "[T] offer - Elsewhere isn't supported!")]
    [InlineData("old generation", "Generation 0 of TestOffer isn't supported! Minimal supported generation is 1")]
    [InlineData("no id", "Campaign skipped: the campaign has no id!")]
    [InlineData("content ..", "Campaign skipped: content id \"..\" is no folder name!")]
    [InlineData("type with a folder", "Campaign skipped: type \"TestOffer/../..\" is no folder name!")]
    [InlineData("main phase inverted", "Campaign skipped: its main phase ends before it begins!")]
    [InlineData("negative date", "Campaign skipped: a date of its distribution is negative!")]
    public void ACampaignThatCannotBeServedIsSkippedWithAWarning(string fault, string warning)
    {
        var campaign = Campaign(mainTill: Now + 3600);
        // Each arm breaks one property of an otherwise valid campaign. The default arm serves
        // "negative date", where From is -1 although the main phase still lies ahead.
        campaign = fault switch
        {
            "unsupported" => campaign with { Type = "Elsewhere" },
            "old generation" => campaign with { Generation = 0 },
            "no id" => campaign with { ID = "" },
            "content .." => campaign with { Content = ".." },
            "type with a folder" => campaign with { Type = "TestOffer/../.." },
            "main phase inverted" => campaign with { Distribution = new Distribution { MainFrom = Now + 10, MainTill = Now + 5 } },
            _ => campaign with { Distribution = new Distribution { From = -1, MainTill = Now + 5 } },
        };

        List(campaign);

        Logged.ExpectWarning(warning);
        // An outdated generation is the one fault here that also erases the campaign's files; the
        // others must not touch the device.
        Assert.Equal(fault == "old generation" ? ["erase offer:1"] : [], Manager.Calls);
        // No received step is expected either, because these campaigns are turned away before they
        // are tracked.
        Assert.Empty(Manager.Steps);
        Assert.Null(Manager.GetModel<IContentModel>());
    }

    [Theory]
    [InlineData(VeltraneStatus.HIDDEN, "Loading skipped: Campaign is HIDDEN")]
    [InlineData(VeltraneStatus.DEACTIVATED, "Loading skipped: Campaign is DEACTIVATED")]
    [InlineData(VeltraneStatus.ACTIVE, "Loading skipped: Campaign is completed!")]
    [InlineData(VeltraneStatus.SUSPENDED, "Loading skipped: Campaign is over!")]
    public void ACampaignHiddenDeactivatedCompletedOrOverBeforeItWasSeenIsNotLoaded(VeltraneStatus status, string line)
    {
        // An ACTIVE campaign would load, so this case needs a record with the same ID that was
        // completed beforehand.
        if (line.EndsWith("completed!", StringComparison.Ordinal))
        {
            var record = new TestRecord("offer");
            record.Complete(ContentStatus.Success);
            Manager.Records.Fetch(typeof(TestOfferProfile)).Add(record);
        }

        // Only the "over!" case is listed with an end in the past. The others get an hour, so that
        // their status or record is what stops them.
        List(Campaign(status: status, mainTill: line.EndsWith("over!", StringComparison.Ordinal) ? Now - 1 : Now + 3600));
        // A skipped campaign has no model to update, so a repeated listing counts as received
        // again, unlike one that is already live.
        List(Campaign(status: status, mainTill: Now - 1));

        Assert.Contains(Logged.Entries, entry => entry.Message.EndsWith("offer (v1) - " + line, StringComparison.Ordinal));
        Assert.Equal(["received_in_manifest offer:1", "received_in_manifest offer:1"], Manager.Steps);
        Assert.Empty(Manager.Calls);
    }

    [Fact]
    public void NoMoreThanFiveCampaignsOfASupertypeRunAtOnce()
    {
        // Two types share the supertype TestOffer, which shows that the limit counts by supertype
        // and not by type.
        Manager.Types = new TestSettings(new TestConfiguration("TestOffer", "TestOffer", 1), new TestConfiguration("TestOffer", "Calendar", 1));

        // Odd numbers become TestOffer and even ones Calendar, three of each. Neither type passes
        // five alone, yet offer6 is the sixth of the supertype and is refused.
        List([.. Enumerable.Range(1, 6).Select(index => Campaign($"offer{index}", mainTill: Now + 3600) with { Type = index % 2 == 0 ? "Calendar" : "TestOffer" })]);

        Assert.Equal(5, Manager.GetModels<TestModel>().Count);
        Logged.ExpectWarning("[T] offer6 (v1) - Campaign skipped: more than 5 of TestOffer!");
    }

    [Fact]
    public void AConfigThatFailsToLoadLeavesNoBundlesNorLocatorBehindAndIsTriedAgainNextTime()
    {
        // The bundles are loaded before the config is asked for, so a null config has to undo
        // them: each load is paired with an unload.
        Manager.Config = _ => null;
        var catalogs = Engine.Assets.Catalogs.Count;

        List(Campaign(mainTill: Now + 3600));
        // The second listing must go through the same load and unload, which proves that a failure
        // does not block later attempts.
        List(Campaign(mainTill: Now + 3600));

        Logged.ExpectWarning("[T] offer (v1) - Loading failure: Content Config is NULL!");
        Assert.Equal(["load offer:1", "unload offer:1", "load offer:1", "unload offer:1"], Manager.Calls);
        Assert.Equal(catalogs, Engine.Assets.Catalogs.Count);

        // Here the failure comes one stage earlier, at the download, and has its own warning.
        Manager.Download = _ => GameTask.FromResult<AssetCatalog?>(null);
        List(Campaign(mainTill: Now + 3600));
        Logged.ExpectWarning("[T] offer (v1) - Loading failure: Locator is NULL!");
        Assert.Null(Manager.GetModel<IContentModel>());
    }

    [Fact]
    public void ANewerVersionReplacesTheLiveModelOnlyOnceItsFilesAreReadyAndKeepsTheRecord()
    {
        List(Campaign(mainTill: Now + 3600));
        var first = Manager.GetModel<TestModel>()!;
        var download = new CompletionSource<AssetCatalog?>();
        Manager.Download = _ => download.Task;

        List(Campaign(version: 2, mainTill: Now + 3600));
        // While version 2 downloads, the first model is marked archaic but stays undisposed and is
        // still the one served.
        Assert.True(first is { IsArchaic: true, IsDispose: false });
        Assert.Same(first, Manager.GetModel<TestModel>());

        download.TrySetResult(Locator(Campaign(version: 2)));
        Step(3);

        var second = Manager.GetModel<TestModel>()!;
        Assert.Equal((2, true), (second.Version, first.IsDispose));
        Assert.Same(first.Record, second.Record);
        // The old model is destroyed before the new one is announced, so listeners do not see two
        // live models of one campaign.
        Assert.Equal(["ACTIVATED offer", "DESTROYED offer", "ACTIVATED offer"], _events);
        Assert.Equal(["load offer:1", "load offer:2", "purge offer:1"], Manager.Calls);
        Assert.Equal(["activate", "validate", "dispose"], first.Hooks);
        // The record was already activated by version 1 and is carried over, so the activation
        // hook does not run again, although ACTIVATED is announced for the new model.
        Assert.Empty(second.Hooks);
    }

    [Fact]
    public void ACampaignThatCompletesWhileItsNewerVersionDownloadsDoesNotComeBack()
    {
        List(Campaign(mainTill: Now + 3600));
        var first = Manager.GetModel<TestModel>()!;
        var download = new CompletionSource<AssetCatalog?>();
        Manager.Download = _ => download.Task;
        List(Campaign(version: 2, mainTill: Now + 3600));

        // Completion and two steps come before the download settles, so the first model is gone by
        // the time version 2 is ready.
        first.Complete(ContentStatus.Success);
        Step(2);
        download.TrySetResult(Locator(Campaign(version: 2)));
        Step(3);

        Assert.Null(Manager.GetModel<IContentModel>());
        Assert.Equal(["ACTIVATED offer", "COMPLETED offer", "DESTROYED offer"], _events);
        // Version 2 did load, but the shared record is completed by then, so its bundles are
        // unloaded and no model is made.
        Assert.Equal(["load offer:1", "load offer:2", "purge offer:1", "unload offer:2"], Manager.Calls);
        Assert.DoesNotContain(Engine.Assets.Catalogs, static catalog => catalog.Id == "offer:2");
        Assert.Contains(Logged.Entries, static entry => entry.Message == "[T] offer (v2) - Loading skipped: Campaign is completed!");
    }

    [Fact]
    public void ARestartEndsTheDownloadsQuietlyAndDestroysTheLiveModelsWithoutCompletingThem()
    {
        List(Campaign(mainTill: Now + 3600));
        var live = Manager.GetModel<TestModel>()!;
        // Replaced only after "offer" is live, so "other" alone is caught in mid-download by the
        // restart.
        var download = new CompletionSource<AssetCatalog?>();
        Manager.Download = _ => download.Task;
        List(Campaign("other", mainTill: Now + 3600));

        Signal(ApplicationEventSignal.RESTART);
        // Settling after the restart checks that a late result is dropped: it must bring neither a
        // model nor an event.
        download.TrySetResult(Locator(Campaign("other")));
        Step(3);

        Assert.Equal(["ACTIVATED offer", "DESTROYED offer"], _events);
        Assert.True(live is { IsDispose: true, IsCompleted: false });
        Assert.Null(Manager.GetModel<IContentModel>());

        // The previous source is already settled with the catalog of "other", so the stub is
        // restored before checking that the manager still loads after a restart.
        Manager.Download = campaign => GameTask.FromResult<AssetCatalog?>(Locator(campaign));
        List(Campaign(mainTill: Now + 3600));
        Assert.NotNull(Manager.GetModel<TestModel>());
    }

    [Fact]
    public void ARestartWhileTheConfigLoadsTakesBackTheRegisteredLocatorAndBundles()
    {
        var config = new CompletionSource<TestConfig?>();
        Manager.SlowConfig = _ => config.Task;
        List(Campaign(mainTill: Now + 3600));
        // Confirms that the catalog is registered before the config arrives. Otherwise the later
        // check for its absence would prove nothing.
        Assert.Contains(Engine.Assets.Catalogs, static catalog => catalog.Id == "offer:1");

        Signal(ApplicationEventSignal.RESTART);
        config.TrySetResult(LoadConfig());
        Step(2);

        Assert.Equal(["load offer:1", "unload offer:1"], Manager.Calls);
        Assert.DoesNotContain(Engine.Assets.Catalogs, static catalog => catalog.Id == "offer:1");
        // No model was made, so not even DESTROYED may be announced.
        Assert.Empty(_events);
    }

    [Fact]
    public void AModelWhoseStartFailsIsPurgedAndAnnouncesNothing()
    {
        var config = LoadConfig();
        // The config itself loads, but the model's start reports failure. That leads to a purge,
        // whereas a missing config leads to an unload.
        config.Succeeds = false;
        Manager.Config = _ => config;

        List(Campaign(mainTill: Now + 3600));

        Logged.ExpectWarning("[T] offer (v1) - Initialization failure: Purge!");
        Assert.Equal(["load offer:1", "purge offer:1"], Manager.Calls);
        Assert.Empty(_events);
        // The record outlives the failed start.
        Assert.NotNull(Records!.Get("offer"));
    }

    [Fact]
    public void TheProgressOfTheFirstMatchingCampaignIsInWholePercent()
    {
        Manager.Listed.AddRange([Campaign("a"), Campaign("b")]);
        // 0.999 must give 99, not 100: the fraction is cut off rather than rounded, so unfinished
        // loading is not shown as complete. Campaign "a" has no entry and gives 0, as does a
        // filter that matches nothing.
        Manager.Progresses["b:1"] = 0.999f;

        Assert.Equal((0, 99, 0), (
            Manager.GetLoadingProgress(static campaign => campaign.ID == "a"),
            Manager.GetLoadingProgress(static campaign => campaign.ID != "a"),
            Manager.GetLoadingProgress(static _ => false)));
    }

    // The next start, whose manifest leaves the campaign out: a kind that settles such campaigns loads the one under way
    // from the device as last listed, once; a completed or hidden one stays so, and one whose files are gone is told of once.
    [Theory]
    [InlineData("under way")]
    [InlineData("kind that keeps no listing")]
    [InlineData("completed")]
    [InlineData("hidden")]
    [InlineData("files gone")]
    public void ARecordUnderWayWhoseCampaignNoManifestListsIsLoadedFromTheDeviceAsLastListed(string state)
    {
        Manager.Settles = state != "kind that keeps no listing";
        Manager.Stored = _ => state != "files gone";
        var listed = Campaign(mainTill: Now + 3600);
        // This first listing loads the campaign in every case. The state under test is applied
        // afterwards.
        List(listed);
        if (state == "completed")
        {
            Manager.GetModel<TestModel>()!.Complete(ContentStatus.Success);
        }
        else if (state == "hidden")
        {
            // The variable is reassigned because the record is later expected to hold this hidden
            // listing and not the first one.
            listed = listed with { Status = VeltraneStatus.HIDDEN };
            List(listed);
        }

        // A restart stands in for the next start: live models go, while the records stay.
        Signal(ApplicationEventSignal.RESTART);
        Step(3);
        Assert.Equal(Manager.Settles ? listed : null, Records!.Get("offer")!.Campaign);
        // Two empty manifests in a row check that loading from the device, or the message about
        // missing files, happens once and not at each update.
        List();
        List();

        Assert.Equal(state == "under way" ? 1 : 0, Logged.Entries.Count(static entry => entry.Message.Contains("No longer listed: loaded", StringComparison.Ordinal)));
        var model = Manager.GetModel<TestModel>();
        Assert.Equal(state == "under way", model != null);
        // A campaign under way is loaded twice, first from the manifest and then from the device;
        // the others keep their first load.
        Assert.Equal(state == "under way" ? ["load offer:1", "load offer:1"] : ["load offer:1"], Manager.Calls.Where(static call => call.StartsWith("load", StringComparison.Ordinal)));
        if (model != null)
        {
            Assert.Equal((listed.Distribution!.MainTill, 3600L), (model.Distribution!.MainTill, model.Countdown));
            Logged.ExpectWarning("offer (v1) - No longer listed: loaded from the device as last listed");
        }

        var gone = Logged.Entries.Count(static entry => entry.Message.Contains("offer (v1) - No longer listed, and its files are gone", StringComparison.Ordinal));
        Assert.Equal(state == "files gone" ? 1 : 0, gone);
    }

    [Fact]
    public void TheLoadedProfileLetsEveryRecordProfileDropItsStaleRecords()
    {
        var cleaned = new CleanedProfile();
        // Added directly to the player's records, so the signal has to reach it through the
        // profile rather than through a campaign.
        Manager.Records.Add(cleaned);

        Signal(ProfileEventSignal.LOADED);

        Assert.Equal(1, cleaned.Cleaned);
    }

    /// <summary>
    /// Replaces the previous list, so a campaign that is not passed counts as no longer listed, and
    /// a call without arguments sends an empty manifest. The two steps let loads with finished
    /// stubs run through.
    /// </summary>
    private void List(params Campaign[] campaigns)
    {
        Manager.Listed.Clear();
        Manager.Listed.AddRange(campaigns);
        Signal(ManifestEventSignal.UPDATE);
        Step(2);
    }

    /// <summary>
    /// The catalog id joins ID and version, as in "offer:1", which keeps two versions apart and is
    /// what the tests look up. CreateDirectory accepts an existing folder, so the same campaign can
    /// be located repeatedly.
    /// </summary>
    private FolderCatalog Locator(Campaign campaign) =>
        Engine.Assets.Catalogs.FromFolder($"{campaign.ID}:{campaign.Version}", Directory.CreateDirectory(Folder[$"bundles/{campaign.ID}{campaign.Version}"]).FullName);

    private sealed class ContentEvents(List<string> events)
    {
        /// <summary>
        /// One handler takes the three events and keeps the part of the type after its first dot,
        /// giving entries such as "COMPLETED offer".
        /// </summary>
        [EventHandler(ContentEvent.ACTIVATED)]
        [EventHandler(ContentEvent.COMPLETED)]
        [EventHandler(ContentEvent.DESTROYED)]
        private void On(ContentEvent @event) => events.Add($"{@event.Type.Split('.')[1]} {@event.Model.ID}");
    }

    /// <summary>
    /// Counts the calls to Clean instead of removing anything, so the test sees whether the signal
    /// arrived and how often.
    /// </summary>
    private sealed class CleanedProfile : ContentRecordProfile<TestRecord>
    {
        public int Cleaned { get; private set; }

        protected override List<TestRecord> Records { get; } = [];

        public override void Clean() => Cleaned++;
    }
}
