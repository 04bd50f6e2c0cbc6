/*
 * Runs the ticket's purchase through the model against a test store that replies only when the
 * test tells it to. A test starts Purchase without awaiting it, steps a frame, has the store
 * answer or refuse, and only then awaits the result. What follows is read from the paid flags, the
 * window queue, the alert and the analytics lines.
 */
using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.Events.BattlePass;

public sealed class BattlePassPurchaseTests : BattlePassTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with its own unpaid
    /// pass.
    /// </summary>
    public BattlePassPurchaseTests() => Make();

    [Fact]
    public void APurchaseFromTheWindowGrantsTheTicketAtOnceAndShowsNoRewardScreen()
    {
        var bought = Model.Purchase(TransactionSource.TAP_BUY, default);
        // The purchase cannot be awaited here, because it ends only with the answer that the test
        // itself gives two lines on.
        Step();
        Store.Answer(Ticket.StoreSpecificID);

        Assert.True(Await(bought));
        // Owning the ticket and showing it as owned are separate: IsPaidVisual stays false until
        // ApplyPurchaseRewards is called.
        Assert.Equal((true, false), (Model.IsPaid, Model.IsPaidVisual));
        Assert.DoesNotContain(Queue.Actions, action => action.Action is WindowShowAction<RewardScreenModel>);
        var told = Assert.Single(PassEvents(), line => line["event"] == "bp_temp_buy");
        Assert.Equal(("tap_buy", "paid"), (told["source"], told["battle_pass_type"]));
    }

    // The reward screen's take grants the purchase's own reward alone: a reward left for the town stays pending for it.
    [Fact]
    public void APurchaseWithItsRewardScreenGrantsOnlyItsOwnRewardAtTheTake()
    {
        // The seven gems are the probe: if the take granted whatever is pending, the gem balance
        // would rise by 7 and this reward would leave the list.
        var townReward = new RewardItem("town", [Gems(7)], "test", null) { State = "MetaState" };
        Rewards.Add(townReward);
        var gems = BalanceOf(Config.Gem);

        var bought = Model.Purchase(BattlePassModel.GENERATOR_SOURCE, new BattlePassPurchaseParams(false, true, true));
        Step();
        Store.Answer(Ticket.StoreSpecificID);
        Assert.True(Await(bought));
        // The store has accepted the purchase, yet the pass stays unpaid, as the ticket waits in
        // its reward until the screen's Take.
        Assert.False(Model.IsPaid);

        var screen = Queue.Actions.Select(action => action.Action).OfType<WindowShowAction<RewardScreenModel>>().Single().Model;
        Assert.Equal(("purchase.succesful.title", BattlePassModel.REWARD_SCREEN), (screen.Header.Key, screen.Prefab));
        screen.Take!();

        Assert.True(Model.IsPaid);
        Assert.Equal(gems, BalanceOf(Config.Gem));
        Assert.Equal([townReward], Rewards.Profile.Rewards);
    }

    // A cancelled purchase always blames the purchase; another refusal blames the connection when there is none.
    [Theory]
    [InlineData(StoreFailureReason.UserCancelled, true, "purchase.failure.title")]
    [InlineData(StoreFailureReason.PaymentDeclined, false, "purchase.failure.title")]
    [InlineData(StoreFailureReason.PaymentDeclined, true, "popup.no_connection.header")]
    public void ARefusedPurchaseShowsItsAlertAndLeavesThePassUnpaid(StoreFailureReason reason, bool offline, string title)
    {
        var bought = Model.Purchase(TransactionSource.TAP_PAID_LINE, default);
        Step();
        // The network goes off only after the purchase has started, so it is the handling of the
        // refusal that meets the missing connection.
        Host.IsNetworkSwitchedOff = offline;
        Store.Refuse(Ticket.StoreSpecificID, reason);

        Assert.False(Await(bought));
        Assert.Equal(title, Shown<AlertPopup>().Model!.Title.Key);
        Assert.False(Model.IsPaid);
        Assert.DoesNotContain(PassEvents(), line => line["event"] == "bp_temp_buy");
        // Only a refusal other than the player's own cancellation is expected to log an error.
        if (reason != StoreFailureReason.UserCancelled)
        {
            Logged.ExpectError("[Purchase] OnPurchaseFailed: pass_gold with reason: " + reason);
        }
    }

    [Fact]
    public void ShowingThePurchaseTurnsTheTicketObtained()
    {
        // Buy applies the ticket directly to the items, with no store involved, which leaves it
        // owned but not yet shown.
        Buy();
        Model.ApplyPurchaseRewards();

        Assert.Equal((true, true), (Model.IsPaid, Model.IsPaidVisual));
    }
}
