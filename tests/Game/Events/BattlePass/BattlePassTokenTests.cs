/*
 * Follows tokens from an interaction on the map to the balance, the flight, the widget and the
 * milestone window. OnEntityInteract counts the listed items in the entity's cost, multiplies them
 * by the coefficient and credits the rounded result. The test flights arrive at once, so a single
 * Step is enough for what follows an arrival. Where only a starting balance matters, Earn sets it
 * without an interaction.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Game.Events.BattlePass;

public sealed class BattlePassTokenTests : BattlePassTest
{
    // The product is taken in single precision and rounded half to even: 4.5 gives 4, 7.5 gives 8, 1.5 gives 2.
    [Theory]
    [InlineData(1.5f, 3, 4)]
    [InlineData(1.5f, 5, 8)]
    [InlineData(1.5f, 1, 2)]
    [InlineData(2.5f, 1, 2)]
    [InlineData(0.1f, 4, 0)]
    [InlineData(0.7f, 10, 7)]
    [InlineData(1f, 12, 12)]
    public void AnInteractionEarnsItsCountedCostTimesTheCoefficientRoundedHalfToEven(float coefficient, int cost, int tokens)
    {
        Make(coefficient);

        Model.OnEntityInteract(Costing(Energy(cost)));
        Step();

        Assert.Equal(tokens, Model.PointsAmount);
        // The flight depends on a counted cost and not on the tokens: 4 energy at 0.1 rounds to 0
        // tokens, and one flight still plays.
        Assert.Single(Flights.Played);
    }

    [Fact]
    public void OnlyTheListedCostItemsCountAndANothingEarnedFliesNothing()
    {
        Make(2);

        // Only energy is listed in the test config, so the 7 gems are ignored and 3 energy at
        // coefficient 2 earns 6. The next two entities, one costing only gems and one costing
        // nothing, add neither tokens nor a flight.
        Model.OnEntityInteract(Costing(Gems(7), Energy(3)));
        Model.OnEntityInteract(Costing(Gems(7)));
        Model.OnEntityInteract(Costing());

        Assert.Equal(6, Model.PointsAmount);
        Assert.Single(Flights.Played);
    }

    [Fact]
    public void TheArrivedTokensTellTheWidgetItsSteps()
    {
        var widget = new Widget();
        Make();
        // Injection connects the widget's EventHandler method, so it has to come before the
        // interaction whose event it should hear.
        Container.Inject(widget);

        Model.OnEntityInteract(Costing(Energy(15)));
        Step();

        // One event carries both steps: 10 of the 15 tokens fill the first level, and the other 5
        // are a quarter of the next 20.
        Assert.Equal([1f, 0.25f], Assert.Single(widget.Heard).Select(step => step.Progress));
    }

    // An unpaid pass always has paid rewards left, so it goes on earning; a paid one with nothing left earns no more.
    [Theory]
    [InlineData(false, 70)]
    [InlineData(true, 60)]
    public void APassEarnsUntilEveryRewardIsCollected(bool paid, int balance)
    {
        Make();
        Earn(60);
        if (paid)
        {
            Buy();
        }

        // The rewards are marked directly on the record, which is enough for the model to see them
        // as collected. The paid line is marked only in the bought case, so the unpaid pass still
        // has three rewards left and goes from 60 to 70.
        for (var level = 0; level < 3; level++)
        {
            Record.CollectFree(level);
            if (paid)
            {
                Record.CollectPaid(level);
            }
        }

        Model.OnEntityInteract(Costing(Energy(10)));

        Assert.Equal(balance, Model.PointsAmount);
        Assert.Equal(paid, Model.Completed);
    }

    [Fact]
    public void EachLevelThatATokenTransactionCompletesIsToldWithItsNumber()
    {
        Make();
        Earn(5);

        var earned = new Transaction(new ConsumablePack(TokenItem, 30), TransactionSource.BP_SCORE);
        Assert.True(Items.Apply(earned));
        // Apply comes first, so the balance already holds the tokens when the model looks at the
        // transaction. Going from 5 to 35 passes the sums 10 and 30, which are told as stages 1
        // and 2, counted from one. The gem transaction after it adds no stage.
        Model.OnTransactionCompleted(earned);
        Model.OnTransactionCompleted(new Transaction(Gems(3), "test"));

        var stages = PassEvents().Where(line => line["event"] == "bp_temp_stage_new").Select(line => line["token_stage"]);
        Assert.Equal(["1", "2"], stages);
    }

    // Every third level opens the window, again at each interaction until a window has opened and seen it; a fourth level
    // after a seen third does not, and 0 opens none.
    [Theory]
    [InlineData(3, 29, 1, false, false)]
    [InlineData(3, 59, 1, false, true)]
    [InlineData(3, 60, 1, false, true)]
    [InlineData(3, 70, 30, true, false)]
    [InlineData(1, 9, 1, false, true)]
    [InlineData(0, 59, 1, false, false)]
    public void AReachedMilestoneQueuesTheWindowUntilSeen(int milestones, int before, int earned, bool seen, bool queued)
    {
        // The four thresholds add up to 10, 30, 60 and 100. With a milestone every third level, 29
        // + 1 reaches only the second level and queues nothing, while 59 + 1 reaches the third.
        // From 70 with the third seen, 30 more completes the fourth, which is no milestone.
        Make(milestones: milestones, thresholds: [10, 20, 30, 40]);
        Earn(before);
        if (seen)
        {
            Model.ApplyUnseenMilestones();
        }

        Model.OnEntityInteract(Costing(Energy(earned)));

        // The window's action is recognised by its priority, and the exact count also rules out a
        // second copy in the queue.
        var windows = Queue.Actions.Count(action => action.Priority == BattlePassActionPriorities.ShowBattlePassWindowAction);
        Assert.Equal(queued ? 1 : 0, windows);
    }

    private sealed class Widget
    {
        /// <summary>
        /// Each event's list is kept whole, so one event with two steps can be told from two events
        /// with one step each.
        /// </summary>
        public List<IReadOnlyList<BattlePassWidgetAnimation>> Heard { get; } = [];

        [EventHandler(BattlePassEnergyConvertEvent.TOKEN_COLLECTED)]
        private void OnTokens(IReadOnlyList<BattlePassWidgetAnimation> animations) => Heard.Add(animations);
    }
}
