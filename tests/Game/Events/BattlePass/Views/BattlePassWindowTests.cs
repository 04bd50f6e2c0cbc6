/*
 * Checks the battle pass window from outside, by tapping its cells and closing it, then reading
 * texts, bars, flags and balances from its scene objects. A test makes a pass with level
 * thresholds, earns tokens or buys the pass, opens the window and steps the clock until an
 * animation or a window change is over. Thresholds are the tokens needed within a level, so 35
 * tokens over 10, 20 and 30 complete two levels and leave 5 of 30 in the third. The order of
 * earning and opening matters, because tokens earned since the last opening are animated by the
 * next one. The nested requirement and its checker let a test hold the tutorial's window open and
 * then release it.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Tests.Game.Events.BattlePass.Views;

/// <summary>The battle pass window over the three-level test pass, opened at once as the widget's tap would open it.</summary>
public sealed class BattlePassWindowTests : BattlePassViewTest
{
    [Fact]
    public void AnOpeningFillsTheNewTokensLevelByLevelAndOnlyThenLetsTheLevelsRewardsBeTaken()
    {
        // Of 15 tokens, 10 complete the first level and 5 go into the second, which needs 20;
        // hence the final header "2 5/20" and a bar of 0.25.
        var pass = MakeViewed(thresholds: [10, 20, 30]);
        Earn(15);
        // Stepping stops once the showing has begun but not ended, so the token animation can
        // still be sampled frame by frame below.
        pass.ShowBattlePassScreen("test", false, false);
        StepUntil(() => Windows.GetLast() is BattlePassWindow { Model.ShowInitiation.IsCompleted: true });
        var window = (BattlePassWindow)Windows.GetLast()!;
        var first = Level(window, 0);
        // This click comes while the tokens are still filling, when the reward must stay locked
        // although the record already has enough tokens for the level.
        first.Free!.Click();
        Assert.True(first.Free.IsLocked);

        // Only changes of the header are kept, so the list gives the order of the displayed values
        // whatever number of frames each one lasts.
        var shown = new List<string>();
        while (!window.Model!.ShowCompletion.IsCompleted)
        {
            var header = Text(window, "Panel/Content/Header/Level/Star/Number") + " " + Text(window, "Panel/Content/Header/Level/Bar/Text");
            if (shown.Count == 0 || shown[^1] != header)
            {
                shown.Add(header);
            }

            Step();
        }

        // The tokens count as shown from the start of the animation, so a window cut short does not show them again.
        Assert.Equal(15, Record.AcquiredRewards);
        Assert.Equal("1 0/10", shown[0]);
        Assert.True(shown.IndexOf("1 10/10") < shown.IndexOf("2 0/20"), string.Join(", ", shown));
        Assert.Equal("2 5/20", shown[^1]);
        Assert.Equal(0.25f, Bar(window, "Panel/Content/Header/Level/Bar"), 3);
        Assert.Equal((true, false, true), (first.Completed, first.Next, Level(window, 1).Next));
        Assert.Equal(BattlePassLevelItem.STATE_ICON, Row(window, 0).SceneObject.Find("Point/Content")!.GetComponent<Tidewick.Game.UI.Core.States.StateViewContainer>()!.State);

        // The balance is read after the animation, so the 5 gems can come only from the tap, not
        // from the click made while the cell was locked.
        var gems = BalanceOf(Config.Gem);
        Tap(Cell(window, 0, paid: false), "Packs");
        Assert.Equal(gems + 5, BalanceOf(Config.Gem));
        Assert.Equal((true, false), pass.IsLevelCollected(0));
        Assert.Equal(BattlePassRewardItem.STATE_COLLECTED, State(Cell(window, 0, paid: false)));
    }

    [Fact]
    public void AnOpeningWithoutNewTokensSetsItsBarsAtOnceAndCentresTheLevelBeingFilled()
    {
        // The first showing uses up the 35 new tokens and is closed completely. The second one
        // therefore has nothing to animate, and its values must be right as soon as Show returns.
        var pass = MakeViewed(thresholds: [10, 20, 30]);
        Earn(35);
        Show();
        Escape();
        StepUntil(() => Windows.GetLast() == null);

        var window = Show(pass);

        Assert.Equal(("3", "5/30"), (Text(window, "Panel/Content/Header/Level/Star/Number"), Text(window, "Panel/Content/Header/Level/Bar/Text")));
        Assert.Equal((1 / 6f, 0.5f), (Bar(window, "Panel/Content/Header/Level/Bar"), Bar(window, "Panel/Content/Levels/Viewport/Rows/Track")));
        // The fill flag belongs to the animation, so it has to stay off when the bars are set
        // directly.
        Assert.False(Flag(window.SceneObject.Find("Panel/Content/Levels/Viewport/Rows/Track/Fill")!.Transform, BattlePassWindow.FILL.ToString()));
        Assert.Same(Level(window, 2), window.Model!.CenteredLevel);
    }

    [Fact]
    public void BuyingThePassWithTheWindowOpenUnlocksThePaidCellsOneAfterAnotherAndShowsThePassAsOwned()
    {
        // With 35 tokens the first two levels are reached and the third is not, which lets one
        // purchase show both outcomes for a paid cell.
        MakeViewed(thresholds: [10, 20, 30]);
        Earn(35);
        var window = Show();
        Assert.Equal([true, true, true], [.. Enumerable.Range(0, 3).Select(index => Flag(Cell(window, index, paid: true), "locked"))]);

        Buy();
        // The unlocking is staggered: two steps reach only the first cell, and each further 0.15
        // seconds adds one more.
        Step(2);
        // A delegate rather than a stored array, because the cells must be read anew after every
        // wait.
        var bought = () => Enumerable.Range(0, 3).Select(index => Level(window, index).Paid!.IsPurchased).ToArray();
        Assert.Equal([true, false, false], bought());
        StepSeconds(0.15f);
        Assert.Equal([true, true, false], bought());
        StepSeconds(0.15f);

        Assert.Equal([true, true, true], bought());
        Assert.True(Model.IsPaidVisual);
        Assert.True(Flag(window.SceneObject.Find("Panel/Content/Preview")!.Transform, "paid"));
        // Buying removes the purchase lock but not the level's own: the second level is reached
        // and its cell can be collected, while the third, at 5 of 30, stays in the locked state.
        Assert.Equal(BattlePassRewardItem.STATE_DEFAULT, State(Cell(window, 1, paid: true)));
        Assert.Equal(BattlePassRewardItem.STATE_LOCKED, State(Cell(window, 2, paid: true)));
        Assert.Equal((false, true), (Flag(Cell(window, 1, paid: true), "locked"), Flag(Cell(window, 1, paid: true), "ready_to_collect")));
    }

    [Theory]
    [InlineData(false, false, false, "default")]
    [InlineData(true, false, true, "default")]
    [InlineData(true, true, true, "collected")]
    public void AFreeCellOfAReachedLevelIsReadyAndStaysSoOnceCollected(bool reached, bool collected, bool ready, string state)
    {
        // The unreached row earns nothing and looks at the second level, where the locked state is
        // expected whatever the row's state says. The "locked" flag is a different thing from that
        // state and stays off for a free cell even there.
        MakeViewed(thresholds: [10, 20, 30]);
        Earn(reached ? 10 : 0);
        var window = Show();
        if (collected)
        {
            Tap(Cell(window, 0, paid: false), "Packs");
        }

        var cell = Cell(window, reached ? 0 : 1, paid: false);
        Assert.Equal(reached ? state : "locked", State(cell));
        // Readiness and "unleashed" are opposites, and collecting does not clear readiness: the
        // collected row expects both "ready_to_collect" and "collected" to be on.
        Assert.Equal((ready, !ready, collected), (Flag(cell, "ready_to_collect"), Flag(cell, "unleashed"), Flag(cell, "collected")));
        Assert.False(Flag(cell, "locked"));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Veil")]
    [InlineData("CloseButton")]
    [InlineData("Buy")]
    [InlineData("Info")]
    public void TheTutorialsWindowRefusesToCloseToSellAndToExplainUntilItsRequirementsHold(string way)
    {
        // The checker has to be installed before the close is tried, since it is what answers for
        // HeldRequirement. The requirement itself is put into the window's private list after
        // opening and starts out as not holding.
        MakeViewed();
        var held = new HeldRequirement();
        Container.Resolve<RequirementChecker>().Install(new HeldRequirementChecker(), typeof(HeldRequirement));
        var window = Show(tutorial: true);
        Set(window, "_tutorialCloseRequirements", new List<IRequirement> { held });

        Close(window, way);
        // A second is given for a closing or a tooltip to appear, so that the checks below do not
        // pass merely because nothing has had time to happen.
        StepSeconds(1);

        Assert.Same(window, Windows.GetLast());
        Assert.Null(Container.Resolve<TooltipController>().Current);
        held.Holds = true;
        // Buy and Info do not close the window, so those rows use Escape to show that the hold is
        // gone; the others repeat the way that was refused.
        Close(window, way == "Buy" || way == "Info" ? "Escape" : way);
        StepUntil(() => Windows.GetLast() == null);
    }

    [Fact]
    public void BackUnderTheTutorialsLockAsksToQuitAndLeavesTheWindowOpen()
    {
        MakeViewed();
        var window = Show(tutorial: true);
        // The lock is set only after the window is open. Escape then has to bring up the quit
        // popup instead of starting the window's hiding.
        Locker.Locked = true;

        Escape();
        StepSeconds(1);

        Assert.True(Windows.IsOpened(nameof(QuitPopup)));
        Assert.False(window.Model!.HideInitiation.IsCompleted);
    }

    [Fact]
    public void ARewardOfTheScreensWayPutsTheWindowAwayAndBringsItBackWithoutEndingItsOpening()
    {
        MakeViewed([10, 20, 30], 0);
        Earn(15);
        var window = Show();
        var model = window.Model!;
        // Taken before the tap, because on this way the reward is paid late: the balance is
        // unchanged while the reward screen is up and has grown by 5 once the screen is closed.
        var gems = BalanceOf(Config.Gem);

        Tap(Cell(window, 0, paid: false), "Packs");
        StepUntil(() => Windows.GetLast() is RewardScreen);
        // The window is only put aside for the screen. Had its hiding been initiated, whoever
        // awaits the model would take the visit as finished.
        Assert.False(model.HideInitiation.IsCompleted);
        Assert.Equal(gems, BalanceOf(Config.Gem));
        var screen = (RewardScreen)Windows.GetLast()!;
        StepSeconds(2);
        Escape();
        StepUntil(() => Windows.GetLast() == window);
        // After the window is on top again it gets another second to settle before its
        // interactivity and the cell's state are read.
        StepSeconds(1);

        Assert.Equal(gems + 5, BalanceOf(Config.Gem));
        Assert.False(model.HideInitiation.IsCompleted);
        Assert.True(window.CanvasGroup.Interactable);
        Assert.Equal(BattlePassRewardItem.STATE_COLLECTED, State(Cell(window, 0, paid: false)));
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheLastRewardOfThePassGoesThroughTheRewardScreenAndTakesTheWindowWithIt()
    {
        // A single level with the pass bought leaves exactly two rewards, one paid and one free.
        // Taking the first keeps the window open; taking the second empties the pass and closes
        // it.
        MakeViewed(thresholds: [10]);
        Buy();
        Earn(10);
        var window = Show();
        // The model is held from the start so that the end of the window's hiding can be awaited
        // on it while the reward screen takes over.
        var model = window.Model!;
        Tap(Cell(window, 0, paid: true), "Packs");
        StepSeconds(1);
        Assert.Same(window, Windows.GetLast());

        Tap(Cell(window, 0, paid: false), "Packs");
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.IsType<RewardScreen>(Windows.GetLast());
        StepSeconds(2);
        Escape();
        StepUntil(() => Windows.GetLast() == null);
        Assert.Equal(0, Model.UncollectedRewards);
    }

    // The campaign ended with the window open: the rewards reached wait for the town, and the cells pay nothing more.
    [Fact]
    public void ARewardThatThePasssEndLeftForTheTownIsNotPaidAgainByItsCellInAWindowStillOpen()
    {
        MakeViewed(thresholds: [10, 20, 30]);
        Buy();
        Earn(10);
        var window = Show();
        var gems = BalanceOf(Config.Gem);

        // Ending the pass moves the two rewards of the one reached level, free and paid, into the
        // rewards profile. The taps that follow must neither change the gems nor add to those two.
        Model.CollectFinalRewards();
        Tap(Cell(window, 0, paid: false), "Packs");
        Tap(Cell(window, 0, paid: true), "Packs");
        StepSeconds(1);

        Assert.Equal(gems, BalanceOf(Config.Gem));
        Assert.Equal(2, Rewards.Profile.Rewards.Count);
        Assert.Same(window, Windows.GetLast());
    }

    [Fact]
    public void AWindowFromThePoolShowsThePointerAgainAndPutsTheRisenPacksOfAnEarlierPassBack()
    {
        MakeViewed(thresholds: [10, 20, 30]);
        // 60 tokens are the sum of the three thresholds, so the track is full and its pointer
        // hidden; this is the state that must not survive into the next use of the window.
        Earn(60);
        var first = Show();
        var pointer = first.SceneObject.Find("Panel/Content/Levels/Viewport/Rows/Track/Fill/Pointer")!;
        Assert.False(pointer.ActiveSelf);
        var cell = Cell(first, 0, paid: false);
        var flying = cell.SceneObject.Find("FlyPacks")!;
        // The resting position is noted before the tap, since the packs then rise and fade out;
        // one second later they are transparent and higher than this.
        var rest = flying.Transform.LocalPosition;
        Tap(cell, "Packs");
        StepSeconds(1);
        Assert.Equal((0f, true), (flying.GetComponent<CanvasGroup>()!.Alpha, flying.Transform.LocalPosition.Y > rest.Y));
        Escape();
        StepUntil(() => Windows.GetLast() == null);

        // An empty record gives a pass without tokens or collected rewards. The window shown for
        // it is the same instance as before, so whatever the earlier pass left on it has to be
        // reset.
        var fresh = Container.Resolve<BattlePassFactory>().Create(Model.Config, new BattlePassRecord(), Campaign);
        var second = Show(fresh);

        Assert.Same(first, second);
        Assert.True(pointer.ActiveSelf);
        Assert.Same(cell, Cell(second, 0, paid: false));
        Assert.Equal((false, rest, 1f), (flying.ActiveSelf, flying.Transform.LocalPosition, flying.GetComponent<CanvasGroup>()!.Alpha));
    }

    /// <summary>
    /// The path must lead to an object with a ProgressBar; a wrong path ends the test with a null
    /// reference instead of reading as zero.
    /// </summary>
    private static float Bar(Component window, string path) => window.SceneObject.Find(path)!.GetComponent<ProgressBar>()!.Value;

    /// <summary>A condition that a test switches.</summary>
    private sealed class HeldRequirement : IRequirement
    {
        /// <summary>
        /// False until a test sets it, so a window given this requirement starts out held.
        /// </summary>
        public bool Holds { get; set; }
    }

    private sealed class HeldRequirementChecker : IRequirementChecker
    {
        public object? EvalCurrent(IRequirement? requirement) => null;

        public object? EvalTarget(IRequirement? requirement) => null;

        /// <summary>
        /// Null and requirements of other types count as not met, because the pattern matches only
        /// a HeldRequirement whose Holds is true at the moment of asking.
        /// </summary>
        public bool Check(IRequirement? requirement) => requirement is HeldRequirement { Holds: true };
    }
}
