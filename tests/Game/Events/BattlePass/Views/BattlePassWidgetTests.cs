/*
 * Checks the pass's HUD widget frame by frame: its bar, reward counter, completed state, time
 * label and tap. Place puts the widget on the canvas over the current Model, and Arrive credits
 * tokens and sends the event that the bar plays. A test that prepares the pass itself calls
 * MakeViewed before Place and passes make: false. Results are read from the prefab's children by
 * name, so those names are part of what the tests rely on.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Assets;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Core;

namespace Tidewick.Tests.Game.Events.BattlePass.Views;

/// <summary>The pass's widget of the game's HUD over the three-level test pass, inside the pass's expedition.</summary>
public sealed class BattlePassWidgetTests : BattlePassViewTest
{
    private const string WIDGET = "Module/BattlePass/BattlePassWidget";

    [Fact]
    public void TokensThatCrossALevelFillTheBarThenStartItAgainWithAPopAndAQuickSecondArrivalWaitsItsTurn()
    {
        var widget = Place();
        var seen = new List<float>();
        Arrive(15);
        // No frame passes between the two arrivals, so the second comes while the first has yet to
        // play.
        Arrive(10);
        for (var frame = 0; frame < 240; frame++)
        {
            // The value is taken before each step, so the list also holds the bar as it stood
            // before the first frame.
            seen.Add(Bar(widget).Value);
            Step();
        }

        // Fifteen tokens fill the first level and a quarter of the second; ten more bring the second to three quarters.
        var full = seen.IndexOf(1f);
        // The frame right after the first full bar must be almost empty: the bar jumps back and
        // does not run backwards. The exact 0.25 below shows that the first arrival reaches its
        // own end, 5 of 20, before the second carries on to 15 of 20.
        Assert.True(full >= 0 && seen[full + 1] < 0.05f, string.Join(" ", seen));
        Assert.Contains(0.25f, seen);
        Assert.Equal(0.75f, Bar(widget).Value, 3);
        Assert.Equal("1", Counter(widget));
    }

    [Theory]
    [InlineData(10, false, "1", false)]
    [InlineData(30, false, "2", true)]
    [InlineData(30, true, "4", true)]
    public void TheCounterTellsTheRewardsReadyAndTheIconPulsesFromTwo(int tokens, bool bought, string counter, bool pulses)
    {
        MakeViewed(thresholds: [10, 20, 30]);
        // These tokens are in place before the widget exists, so it has to count them while it is
        // set up. The ticket below is bought afterwards, so the widget must react to that
        // transaction: at 30 tokens two free rewards become four with the paid ones.
        Earn(tokens);
        var widget = Place(make: false);
        var badge = widget.SceneObject.Find("Counter")!;

        if (bought)
        {
            Buy();
            Step();
        }

        Assert.Equal((true, counter, pulses), (badge.ActiveSelf, Counter(widget), widget.GetComponent<Animator>()!.GetBool("Rewards")));
    }

    [Fact]
    public void ATransactionWithoutTheTicketLeavesTheCounterAsItWas()
    {
        var widget = Place();
        // Ten tokens make one free reward ready, but neither this transaction nor the gems contain
        // the ticket, so the badge is not counted again and stays hidden.
        Earn(10);
        Apply(Gems(5));
        Step();

        Assert.False(widget.SceneObject.Find("Counter")!.ActiveSelf);
    }

    [Fact]
    public void APassWithEveryRewardTakenShowsItsTickInsteadOfTheBar()
    {
        MakeViewed(thresholds: [10]);
        Buy();
        Earn(10);
        var widget = Place(make: false);
        // Both rewards of the single level are collected after the widget is placed, so it has to
        // change from bar to tick while on screen.
        Model.CollectFreeReward(0, [Gems(1)]);
        Model.CollectPaidReward(0, [Gems(1)]);
        Step();

        Assert.Equal(BattlePassWidget.STATE_COMPLETED, widget.GetComponent<Tidewick.Game.UI.Core.States.StateViewContainer>()!.State);
        Assert.Equal((false, true, false), (widget.SceneObject.Find("Counter")!.ActiveSelf, widget.SceneObject.Find("Done")!.ActiveSelf, widget.SceneObject.Find("Bar")!.ActiveSelf));
    }

    // The pass's end leaves the reached rewards for the town: the badge counts only those that the expedition still holds.
    [Fact]
    public void TheEndOfThePassTakesTheRewardsLeftForTheTownOffTheBadge()
    {
        var widget = Place();
        // Both free rewards are ready at 30 tokens, but this mark keeps the first from being left
        // for the town. At the end of the pass only the second goes, and the badge falls from 2 to
        // 1.
        Set(Model.Config.Levels[0].Free, "_expeditionOnly", true);
        Earn(30);
        // Earn by itself does not refresh the badge, so a plain pass event is sent to have it
        // counted again.
        Dispatcher.Dispatch(new BattlePassEvent());
        Assert.Equal("2", Counter(widget));

        Model.CollectFinalRewards();

        Assert.Equal("1", Counter(widget));
    }

    [Fact]
    public void AWidgetPutAwayMidWayStopsItsBarWhereItIsAndForgetsTheStepsLeft()
    {
        var widget = Place();
        Arrive(25);
        // Ten frames are meant to stop the bar inside its first fill, with the step to 0.75 still
        // waiting. The check that the value is below 1 guards this: a bar that had already filled
        // the level would not prove an interruption.
        Step(10);
        widget.SceneObject.SetActive(false);
        var stopped = Bar(widget).Value;
        Step(60);
        Assert.Equal(stopped, Bar(widget).Value);

        widget.SceneObject.SetActive(true);
        // Showing the widget again must not resume the steps left, so the bar stays put for these
        // frames too.
        Step(60);

        Assert.True(stopped < 1, $"{stopped}");
        Assert.Equal(stopped, Bar(widget).Value);
    }

    // Under a minute the time left reads "1 m"; once the campaign's main phase is over it says that the pass has ended.
    [Fact]
    public void TheTimeLeftSaysThatThePassHasEndedOnceItsCampaignIsOver()
    {
        // The binding must precede Place, whose injection hands the widget its services. With keys
        // as texts, the ended label can be compared with its key.
        Container.BindInstance<ILocalizationManager>(new KeysAsTexts());
        var widget = Place();
        // This leaves 30 seconds of the main phase; the 31 added later go one second past its end.
        TimeMachine.Timelapse += Campaign.Countdown - 30;
        Step();
        Assert.Equal("1 m", Text(widget, "Tab/Time"));

        TimeMachine.Timelapse += 31;
        Step();

        Assert.Equal("battlepass.ended", Text(widget, "Tab/Time"));
    }

    [Fact]
    public void ATapOpensThePassInItsTurn()
    {
        var widget = Place();

        widget.OnWidgetClick();

        // The tap only puts the window's action in the queue, once, and does not open the window
        // itself.
        Assert.Equal(BattlePassActionPriorities.ShowBattlePassWindowAction, Queue.Actions.Single().Priority);
    }

    /// <summary>
    /// Builds the widget as a live view and returns it once it is initialized and one frame has
    /// run. With make: false it uses the pass that the test has already made, keeping that pass's
    /// thresholds, tokens and ticket.
    /// </summary>
    private BattlePassWidget Place(bool make = true)
    {
        if (make)
        {
            MakeViewed(thresholds: [10, 20, 30]);
        }

        // The context is created without running its constructor, and only its BattlePassModel is
        // filled in. The backing field is looked up by name, so renaming that property makes
        // GetField return null and this line throw. The context has to be bound before the
        // widget's hierarchy is injected.
        var context = (ExpeditionBattlePassStateContext)RuntimeHelpers.GetUninitializedObject(typeof(ExpeditionBattlePassStateContext));
        typeof(ExpeditionBattlePassStateContext).GetField("<BattlePassModel>k__BackingField", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(context, Model);
        Container.BindInstance(context);
        var instance = Engine.Assets.Load<Prefab>(WIDGET).Root.Instantiate(Container.Resolve<UIManager>().CanvasRect);
        Container.InjectHierarchy(instance);
        var widget = instance.GetComponent<BattlePassWidget>()!;
        Await(widget.Initialize(new LCWidgetModel(Campaign, WIDGET, "root", 0), CancellationToken.None));
        Step();
        return widget;
    }

    private void Arrive(int tokens)
    {
        // The tokens must be in the balance first, because CreateWidgetAnimations counts back from
        // the current balance by the amount earned.
        Earn(tokens);
        Dispatcher.Dispatch(new BattlePassEnergyConvertEvent(Model.CreateWidgetAnimations(tokens)));
    }

    private static ProgressBar Bar(BattlePassWidget widget) => widget.SceneObject.Find("Bar")!.GetComponent<ProgressBar>()!;

    private static string Counter(BattlePassWidget widget) => Text(widget, "Counter/Text");
}
