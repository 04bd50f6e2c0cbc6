/*
 * Drives the acceleration popup that ends a running timer for gems, for tickets or for free. Each
 * test gives a FakeProcess some time left, wraps it in a model, shows the popup and taps a button
 * or lets the timer end. The outcome is read from the process, the model's result, the player's
 * balance and the reported analytics events. A model's HideCompletion marks the point at which the
 * popup has closed and its result can be checked.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.Player;
using Tidewick.Tests.Game.UI.Inlays;

namespace Tidewick.Tests.Game.Town.Acceleration;

// Timers of a plain price and no tickets unless a test allows them; the player starts with the game's own gems.
public sealed class AccelerationPopupTests : PlayerWindowTest
{
    /// <summary>
    /// Records requests to open the bank, so a test can check why it was opened without a real bank
    /// window.
    /// </summary>
    private readonly NotingBank _bank = new();

    public AccelerationPopupTests()
    {
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.Bind<RemoteConfigRepository>();
        Container.Bind<RequirementChecker>();
        Container.BindInstance(new CheckpointSettings());
        Container.Bind<CheckpointManager>().AtStart();
        Container.Bind<SpeedupManager>();
        Container.Bind<QuitManager>();
        Container.BindInstance<IAlertManager>(new NoAlerts());
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.BindInstance(_bank).AsSelfAndInterfaces();
        Container.Bind<AccelerationPopupController>();
        // Entered in the profile before Open, so the checkpoint counts as reached from the start.
        Profiles.Profile.Get<CheckpointProfile>().Add(SpeedupManager.CHECK_POINT);
        Open();
    }

    private KXQ Analytics => Container.Resolve<KXQ>();

    /// <summary>
    /// The free range includes 30 itself, and one second more already costs 1. The price moves in
    /// steps, so 540 and 600 seconds both cost 3.
    /// </summary>
    [Theory]
    [InlineData(31, false, "1")]
    [InlineData(30, true, "")]
    [InlineData(600, false, "3")]
    [InlineData(540, false, "3")]
    [InlineData(240, false, "2")]
    public void ThePriceFollowsTheTimeLeftAndTheLastThirtySecondsAreFree(long remaining, bool free, string price)
    {
        var popup = Show(new FakeProcess(Dispatcher) { Remaining = remaining });

        Assert.Equal(free, Shows(popup, "FreeButton"));
        Assert.Equal(!free, Shows(popup, "SpeedUpButton"));
        if (!free)
        {
            Assert.Equal(price, Text(popup, "Cost"));
        }
    }

    [Fact]
    public void PayingGemsEndsTheTimerAndReportsSuccessBeforeThePopupCloses()
    {
        var process = new FakeProcess(Dispatcher) { Remaining = 600 };
        var model = new AccelerationPopupModel(process, 5, 3600, allowSkipTicket: false);
        var popup = Show(model);
        // At 600 seconds a base price of 1 comes to 3, so the base price of 5 used here comes to
        // 15. That is the amount logged below, and it leaves 5 of the 20 gems.
        Assert.True(Apply(Gems(20)));

        Tap(popup, "SpeedUpButton");
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.Equal(5, BalanceOf(Config.Gem));
        Assert.True(process.Finished);
        Assert.Equal((3600, 15, 38), process.Logged);
        Assert.Equal(AccelerationResult.Success, model.Result.Task.Result);
        // Asks for all three event names, so a cancel logged while the popup closes after a
        // payment would fail the test.
        Assert.Equal(["speedup_gem"], Reported("speedup_gem", "speedup_cancel", "speedup_free"));
    }

    [Fact]
    public void WithTooFewGemsTheBankOpensAndTheTimerRunsOn()
    {
        // A negative pack takes away whatever the player holds, so even the price of 3 cannot be
        // paid.
        Assert.True(Apply(Gems(-BalanceOf(Config.Gem))));
        var process = new FakeProcess(Dispatcher) { Remaining = 600 };
        var model = new AccelerationPopupModel(process, 1, 600, allowSkipTicket: false);
        var popup = Show(model);

        Tap(popup, "SpeedUpButton");
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.False(process.Finished);
        // Bank is a result of its own, so the caller can tell a lack of gems from a cancel.
        Assert.Equal(AccelerationResult.Bank, model.Result.Task.Result);
        var bank = Assert.Single(_bank.Shown);
        Assert.Equal(("accelerate", "NotEnoughResource"), (bank.Source, bank.OpenReason));
    }

    [Fact]
    public void TicketsShowOnlyWhereAllowedAndEnoughAreHeld()
    {
        // Two minutes and a second take three tickets of a minute each.
        var process = new FakeProcess(Dispatcher) { Remaining = 121 };
        Assert.True(Apply(new ConsumablePack(Config.SkipTimer, 2)));
        var popup = Show(new AccelerationPopupModel(process, 1, 600, allowSkipTicket: true));
        Assert.False(Shows(popup, "TicketButton"));

        // Three tickets are now held and 120 seconds need exactly two. The popup is already open,
        // so stepping past a full second gives it time to notice the change.
        Assert.True(Apply(new ConsumablePack(Config.SkipTimer, 1)));
        process.Remaining = 120;
        StepSeconds(1.1f);
        Assert.True(Shows(popup, "TicketButton"));
        Assert.Equal("2", Text(popup, "TicketCost"));

        Tap(popup, "TicketButton");
        // Two of the three tickets are spent.
        Assert.Equal(1, BalanceOf(Config.SkipTimer));
        Assert.True(process.Finished);
    }

    [Fact]
    public void TheTimerEndingOnItsOwnClosesThePopupAsACancel()
    {
        var process = new FakeProcess(Dispatcher) { Remaining = 600 };
        var model = new AccelerationPopupModel(process, 1, 600, allowSkipTicket: false);
        Show(model);

        // Ended from outside the popup, with nothing paid, so the result must be Cancel and not
        // Success.
        process.Finish();
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.Equal(AccelerationResult.Cancel, model.Result.Task.Result);
    }

    /// <summary>
    /// All three ways hide the popup, but only the button reports an event.
    /// </summary>
    [Theory]
    [InlineData("CloseButton", true)]
    [InlineData("Veil", false)]
    [InlineData("Escape", false)]
    public void OnlyTheCloseButtonLogsACancel(string way, bool logged)
    {
        var model = new AccelerationPopupModel(new FakeProcess(Dispatcher) { Remaining = 600 }, 1, 600, allowSkipTicket: false);
        var popup = Show(model);

        Close(popup, way);

        StepUntil(() => model.HideCompletion.IsCompleted);
        Assert.Equal(logged ? ["speedup_cancel"] : [], Reported("speedup_cancel"));
    }

    [Fact]
    public void TheControllerShowsOnePopupAtATime()
    {
        var controller = Container.Resolve<AccelerationPopupController>();
        var first = new AccelerationPopupModel(new FakeProcess(Dispatcher) { Remaining = 600 }, 1, 600, false);
        var second = new AccelerationPopupModel(new FakeProcess(Dispatcher) { Remaining = 600 }, 1, 600, false);

        // Neither task is awaited, since the second request has to arrive while the first popup is
        // still in use.
        controller.Show(first, queue: false, 1).Forget();
        controller.Show(second, queue: false, 1).Forget();
        Shown<AccelerationPopup>();

        Assert.True(first.ShowCompletion.IsCompleted);

        // The second is never shown, and whoever waits on it, such as an entity that ignores taps meanwhile, is let go.
        Assert.True(second.IsDestroyed);
        Assert.Equal(GameTaskStatus.Canceled, second.HideCompletion.Status);
    }

    /// <summary>
    /// Covers the plain case: a base price of 1, a total of 600 seconds and no tickets.
    /// </summary>
    private AccelerationPopup Show(FakeProcess process) => Show(new AccelerationPopupModel(process, 1, 600, allowSkipTicket: false));

    private AccelerationPopup Show(AccelerationPopupModel model)
    {
        Windows.Show(model);
        return Shown<AccelerationPopup>();
    }

    /// <summary>
    /// Checks the whole parent chain, so a button inside a hidden group counts as not shown.
    /// </summary>
    private static bool Shows(AccelerationPopup popup, string name) => Find(popup, name).ActiveInHierarchy;

    private static string Text(AccelerationPopup popup, string name) => Find(popup, name).GetComponent<Label>()!.Text;

    /// <summary>
    /// Inactive nodes are included because tests also ask about hidden buttons. Single throws if
    /// the name is missing or occurs twice, so a renamed node fails the test instead of passing for
    /// a hidden one.
    /// </summary>
    private static SceneObject Find(AccelerationPopup popup, string name) =>
        popup.GetComponentsInChildren<Transform>(includeInactive: true).Single(node => node.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Returns the names of the logged events that are among those asked for, in logged order and
    /// with repeats kept. The service is set up on first use, and a line without an "event" field
    /// becomes an empty name, which the filter drops.
    /// </summary>
    private List<string> Reported(params string[] names)
    {
        if (Analytics.Service == null)
        {
            Assert.True(Await(Analytics.Setup()));
        }

        return [.. Analytics.Service!.Unconfirmed.Select(text => new AnalyticsLine(text)["event"] ?? "").Where(names.Contains)];
    }

    /// <summary>
    /// Completes at once, so code that waits for an alert carries on without a window.
    /// </summary>
    private sealed class NoAlerts : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model) => GameTask.Completed;
    }
}
