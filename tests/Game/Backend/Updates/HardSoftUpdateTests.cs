/*
 * Follows HardSoftUpdateManager from the running build and two version thresholds to the queued
 * prompt, its window and the later reward. A test sets CurrentVersion, replaces the manifest
 * through Send and enters a state on the queue, which may add an action; Run then carries it out.
 * LAST_VERSION in the storage profile links the two halves: queuing a prompt records the build, a
 * newer build then owes the rewards, and taking them erases the record. Thresholds have to be sent
 * before the manager first reads its data, because it keeps what it read.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Injection;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Backend.Updates;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.Player;

namespace Tidewick.Tests.Game.Backend.Updates;

using Tidewick.Game.Core.Collections;

/// <summary>The update check over the game's settings and window, with the thresholds that a test sends as the back end would.</summary>
public sealed class HardSoftUpdateTests : PlayerWindowTest
{
    private readonly VeltraneManager _backEnd = new();
    /// <summary>
    /// OnTransaction adds each completed transaction, so a test can check that the rewards came as
    /// a single one.
    /// </summary>
    private readonly List<Transaction> _transactions = [];

    public HardSoftUpdateTests()
    {
        Container.BindInstance(_backEnd);
        Container.Bind<RemoteConfigRepository>();
        Container.Bind<RequirementChecker>();
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.BindInstance(Engine.Assets.Load<StoreConfig>("Config/StoreConfig"));
        // Carries the built-in data, with three rewards, that holds when the manifest has no
        // usable record.
        Container.BindInstance(Engine.Assets.Load<HardSoftUpdateSettings>("Config/HardSoftUpdateSettings"));
        Container.Install<HardSoftUpdateInstaller>();
        Open();
        // Events reads the lines from Analytics.Service without a null check, so setup has to
        // succeed before any test runs.
        Assert.True(Await(Analytics.Setup()));
        Container.Inject(this);
    }

    private HardSoftUpdateManager Manager => Container.Resolve<HardSoftUpdateManager>();

    private KXQ Analytics => Container.Resolve<KXQ>();

    private StorageProfile Storage => Profiles.Profile.Get<StorageProfile>();

    private IEnumerable<AnalyticsLine> Events(string name) =>
        Analytics.Service!.Unconfirmed.Select(text => new AnalyticsLine(text)).Where(line => line["event"] == name);

    [Theory]
    [InlineData("1.4.0", "1.4.0", "", "Hard")]
    [InlineData("1.4.0", "1.3.9", "1.5", "Soft")]
    [InlineData("1.4.0", "1.3.9", "1.3.10", "None")]
    [InlineData("1.4.0", "", "not a version", "None")]
    [InlineData("1.4.0", "1.4", "1.4.0.0", "Soft")]
    [InlineData("1.2", "", "1.2.0", "Soft")]
    [InlineData("1.4.0", "+1.5", " 1.5", "None")]
    [InlineData("1.4.0", "1", "1.5.0.0.1", "None")]
    public void TheStatusComesFromTheRunningBuildAndTheThresholds(string current, string hard, string soft, string status)
    {
        Profiles.Profile.CurrentVersion = Version.Parse(current);
        Send(hard, soft);

        Assert.Equal(status, Manager.GetStatus().ToString());
    }

    [Fact]
    public void ThePromptWaitsForTheNetworkThenComesOnceARunAndRemembersTheBuild()
    {
        Profiles.Profile.CurrentVersion = new Version(1, 3, 0);
        // The soft threshold equals the running build, which is enough for a prompt.
        Send(hard: "", soft: "1.3.0");

        // Entering without a network queues nothing and does not use up the run's only prompt. The
        // second entry queues it, and the third adds no other.
        Host.IsNetworkSwitchedOff = true;
        Queue.Enter(typeof(ShoreState));
        Host.IsNetworkSwitchedOff = false;
        Queue.Enter(typeof(ShoreState));
        Queue.Enter(typeof(ShoreState));

        var (priority, action, immediately) = Assert.Single(Queue.Actions);
        Assert.Equal((HardSoftUpdateActionPriorities.HardSoftUpdateAction, true), (priority, immediately));
        var show = Assert.IsType<WindowShowAction<HardSoftUpdateModel>>(action);
        Assert.Equal((false, "update.popup.text", float.MaxValue), (show.Model.Hard, show.Model.Locale, show.Timeout));
        // The action has not been run yet: the build is recorded as soon as the prompt is queued.
        Assert.Equal("1.3.0", Storage.GetString(HardSoftUpdateManager.LAST_VERSION));
    }

    [Fact]
    public void ForcedThePromptHasNoWayOutButTheStoreWhichItOutlasts()
    {
        Profiles.Profile.CurrentVersion = new Version(1, 4, 0);
        // The hard threshold equals the build, so the prompt is the forced one.
        Send(hard: "1.4.0", soft: "");
        Queue.Enter(typeof(ShoreState));
        Run(Assert.Single(Queue.Actions).Action);
        var window = Shown<HardSoftUpdateWindow>();

        Assert.False(Find(window, "CloseButton").ActiveInHierarchy);
        Assert.False(Find(window, "SoftButtons").ActiveInHierarchy);
        // Neither attempt may work. The check that the same window is still on top covers both,
        // and the tap on the store button too.
        Close(window, "Escape");
        Close(window, "Veil");
        Tap(window, "StoreButton");
        // Gives a closing window time to go, so that the check below cannot pass merely because it
        // came too early.
        StepSeconds(1);

        Assert.Same(window, Windows.GetLast());
        Assert.Equal([Engine.Assets.Load<StoreConfig>("Config/StoreConfig").GetStoreURL()], Host.OpenedUrls);
        Assert.Equal(["hard"], Events(HardSoftUpdateManager.POPUP_SHOW).Select(line => line["type"]));
        Assert.Equal(["hard"], Events(HardSoftUpdateManager.POPUP_CLICK).Select(line => line["type"]));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Veil")]
    [InlineData("CloseButton")]
    [InlineData("LaterButton")]
    public void RecommendedThePromptClosesEveryWay(string way)
    {
        Profiles.Profile.CurrentVersion = new Version(1, 4, 0);
        // 1.4.0 is below 1.5 and there is no hard threshold, so the prompt is only a
        // recommendation.
        Send(hard: "", soft: "1.5");
        Queue.Enter(typeof(ShoreState));
        var ended = Run(Assert.Single(Queue.Actions).Action);
        var window = Shown<HardSoftUpdateWindow>();

        Assert.False(Find(window, "HardButtons").ActiveInHierarchy);
        Close(window, way);

        // Closing takes some steps, and both must follow: the action reports its end, and no
        // window is left.
        StepUntil(() => ended() && !Windows.Any());
        Assert.Equal(["soft"], Events(HardSoftUpdateManager.POPUP_SHOW).Select(line => line["type"]));
    }

    [Fact]
    public void ANewerBuildThatNobodyAsksToUpdateGrantsTheRewardsOnceInOneTransaction()
    {
        // Stands for a prompt shown in build 1.3.0. The running 1.4.0 is newer and above both
        // thresholds, so rewards are queued instead of a prompt.
        Storage.Set(HardSoftUpdateManager.LAST_VERSION, "1.3.0");
        Profiles.Profile.CurrentVersion = new Version(1, 4, 0);
        Send(hard: "1.2", soft: "1.3.5");
        Queue.Enter(typeof(ShoreState));
        Run(Assert.Single(Queue.Actions).Action);
        var screen = Shown<RewardScreen>();
        var model = (RewardScreenModel)screen.Model!;
        Assert.Equal(("update.popup.reward.head", "update.popup.reward.text", "common.continue"), (model.Header.Key, model.Description.Key, model.Footer.Key));
        var rewards = Manager.Data.Rewards;

        // Taking the rewards is what grants them. All packs go into one transaction, whose pack
        // count must equal the number of rewards.
        model.Take!();

        var transaction = Assert.Single(_transactions);
        Assert.Equal((TransactionSource.UPDATE_CLIENT, rewards.Count), (transaction.Source, transaction.Packs.Count));
        Assert.IsType<AnchorContext>(transaction.Context);
        // The 30 gems are those that Send put into the data.
        Assert.Equal(30, BalanceOf(Config.Gem));
        Assert.False(Manager.HasRewards());
        // With the recorded build erased, the rewards cannot be owed a second time.
        Assert.Null(Storage.GetString(HardSoftUpdateManager.LAST_VERSION, null));
    }

    /// <summary>
    /// Rewards need a readable recorded build that is lower than the running one. The rows cover no
    /// record, the same build, a record from a newer build and text that is not a version.
    /// </summary>
    [Theory]
    [InlineData(null, "1.4.0")]
    [InlineData("1.4.0", "1.4.0")]
    [InlineData("1.5.0", "1.4.0")]
    [InlineData("garbage", "1.4.0")]
    public void NoRewardsAreOwedWithoutAPromptInAnOlderBuild(string? shown, string current)
    {
        if (shown != null)
        {
            Storage.Set(HardSoftUpdateManager.LAST_VERSION, shown);
        }

        Profiles.Profile.CurrentVersion = Version.Parse(current);
        Queue.Enter(typeof(ShoreState));

        Assert.Empty(Queue.Actions);
    }

    [Fact]
    public void ARemoteValueThatIsNoRecordIsLoggedAndTheBuiltInDataHolds()
    {
        // The parameter is a bare string where a record is expected.
        _backEnd.Manifest = new Manifest { Parameters = new OrderedDictionary<string, JToken> { [HardSoftUpdateSettings.HARD_SOFT_UPDATE] = "1.5" } };

        Assert.Equal(HardSoftUpdateManager.UpdateStatus.None, Manager.GetStatus());
        // Three rewards mark the built-in data, since Send provides only two.
        Assert.Equal(3, Manager.Data.Rewards.Count);
        Logged.ExpectError("[RemoteConfig] \"hard_soft_update\" is not a valid HardSoftUpdateData");
    }

    [Fact]
    public void ARemoteChangeLaterInTheRunIsNotSeen()
    {
        Profiles.Profile.CurrentVersion = new Version(1, 4, 0);
        Send(hard: "", soft: "");
        // This first reading fixes the data for the rest of the run.
        Assert.Equal(HardSoftUpdateManager.UpdateStatus.None, Manager.GetStatus());

        // Had this been seen, the status would be Hard, since 1.4.0 is below 9.0.
        Send(hard: "9.0", soft: "");

        Assert.Equal(HardSoftUpdateManager.UpdateStatus.None, Manager.GetStatus());
    }

    [Fact]
    public void TheExportedDataIsWhatTheBackEndSendsBack()
    {
        var settings = Container.Resolve<HardSoftUpdateSettings>();
        var exported = JObject.Parse(settings.Serialize());
        // Serialize also copies its text to the clipboard, and both must hold the same JSON.
        Assert.Equal(exported.ToString(), JObject.Parse(Host.Clipboard).ToString());

        var sent = (JObject)exported[HardSoftUpdateSettings.HARD_SOFT_UPDATE]!;
        // Only this field changes. The text key and the rewards checked below therefore have to
        // survive being exported and read again.
        sent["SoftVersion"] = "2.0";
        _backEnd.Manifest = new Manifest { Parameters = new OrderedDictionary<string, JToken> { [HardSoftUpdateSettings.HARD_SOFT_UPDATE] = sent } };

        Assert.Equal(("2.0", "update.popup.text"), (Manager.Data.SoftVersion, Manager.Data.DescriptionLocaleKey));
        Assert.Equal(["30 Gem", "50 Energy", "500 Coin"], Manager.Data.Rewards.Select(pack => pack.ToString()));
    }

    [Fact]
    public void TheAdminSectionShowsEitherPromptAtOnceAndTheRewardsWhoseTakeForgetsThePrompt()
    {
        var cheats = new HardSoftUpdateCheats();
        Container.Inject(cheats);
        var section = Assert.Single(cheats.Cheats);
        // Keyed by label, so two buttons with the same label would fail here.
        var buttons = section.Cheats.OfType<CheatItem.Button>().ToDictionary(button => button.Label);
        Assert.Equal(("HardSoftUpdate", CheatListType.CommonTab), (section.Header, section.Type));

        // No thresholds were sent and no state was entered: the button shows the window without
        // going through the queue.
        buttons["Show Hard Update Window"].Execute();
        Assert.True(Shown<HardSoftUpdateWindow>().Model is HardSoftUpdateModel { Hard: true });
        Windows.Clear();
        Storage.Set(HardSoftUpdateManager.LAST_VERSION, "0.9");
        buttons["Clear"].Execute();
        Assert.False(Manager.HasRewards());

        // Recorded again because "Clear" has just erased it, so the final check shows that taking
        // the rewards erases it too.
        Storage.Set(HardSoftUpdateManager.LAST_VERSION, "0.9");
        buttons["Show Reward Window"].Execute();
        ((RewardScreenModel)Shown<RewardScreen>().Model!).Take!();

        Assert.Equal(30, BalanceOf(Config.Gem));
        Assert.False(Manager.HasRewards());
    }

    /// <summary>
    /// Replaces the whole manifest with one that holds only this record. Call it before anything
    /// reads the manager's status or data. An empty string leaves that threshold out. The two packs
    /// differ in number from the three built-in ones, which tells the sources apart.
    /// </summary>
    private void Send(string hard, string soft)
    {
        var data = new JObject
        {
            ["__type"] = nameof(HardSoftUpdateData),
            ["SoftVersion"] = soft,
            ["HardVersion"] = hard,
            ["DescriptionLocaleKey"] = "update.popup.text",
            ["Rewards"] = JArray.Parse(Json.Serialize(new List<IPack> { Gems(30), Energy(50) })),
        };
        _backEnd.Manifest = new Manifest { Parameters = new OrderedDictionary<string, JToken> { [HardSoftUpdateSettings.HARD_SOFT_UPDATE] = data } };
    }

    /// <summary>
    /// Inactive nodes are searched as well, because tests look up buttons that should be hidden.
    /// The name must be unique within the window, or Single throws.
    /// </summary>
    private static SceneObject Find(Component window, string name) =>
        window.GetComponentsInChildren<Transform>(includeInactive: true).Single(node => node.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Nothing here calls this directly; it is reached through the event that the attribute names.
    /// </summary>
    [Tidewick.Game.Core.Events.EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransaction(Transaction transaction) => _transactions.Add(transaction);

    /// <summary>
    /// Only its type is used, as the state that the queue is told about.
    /// </summary>
    private sealed class ShoreState;
}
