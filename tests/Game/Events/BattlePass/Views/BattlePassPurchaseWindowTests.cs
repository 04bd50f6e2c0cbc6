/*
 * Opens the pass's purchase window and rules window as real views and checks the price label, a
 * completed purchase and the rules. MakeViewed has to come first, as it builds the pass and names
 * the window prefabs. Opening through the pass or the window manager gives the model, and Shown
 * finds the view on screen.
 */
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Store.Purchases;

namespace Tidewick.Tests.Game.Events.BattlePass.Views;

/// <summary>The pass's purchase window and rules window over the test pass, whose product the test store sells.</summary>
public sealed class BattlePassPurchaseWindowTests : BattlePassViewTest
{
    private const string PRICE = "Panel/Content/Buy/Text";

    [Fact]
    public void APriceThatTheStoreDoesNotKnowYetKeepsThePlaceholderUntilTheStoreIsReady()
    {
        var pass = MakeViewed();
        // Make stocks only Ticket, so this product is unknown to the store when the window opens.
        // It is put into the config before that, because the window takes its product from the
        // pass.
        var later = new Product("pass_later", 4.99f, 0, Ticket.Packs);
        Set(pass.Config, "_product", later);
        pass.ShowPurchaseScreen("test", default, false);
        var window = Shown<BattlePassPurchaseWindow>();
        var placeholder = Text(window, PRICE);

        Store.Stock(later.StoreSpecificID);
        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.INITIALIZED));
        Step();

        // The first check proves that the price was not there from the start. The shown $0.99 is
        // the store's own price, not the product's 4.99.
        Assert.NotEqual("$0.99", placeholder);
        Assert.Equal("$0.99", Text(window, PRICE));
    }

    [Fact]
    public void ASuccessfulPurchaseClosesTheWindowAndLeavesItPurchasedForItsOpener()
    {
        var pass = MakeViewed();
        var model = (BattlePassPurchaseWindowModel)pass.ShowPurchaseScreen(TransactionSource.TAP_BUY, default, false);
        var window = Shown<BattlePassPurchaseWindow>();

        window.BuyBattlePass();
        // The purchase needs these frames to reach the store before the test answers it.
        Step(2);
        Store.Answer(Ticket.StoreSpecificID);
        // Waits for the window to finish hiding and not for a fixed number of frames. The model
        // can still be read after that, which is how an opener learns of the purchase.
        StepUntil(() => model.HideCompletion.IsCompleted);

        // The test's servers have no address for the receipt, which the purchase sends on while the window closes.
        Logged.ExpectError("OnVerifyFailure");
        Assert.True(model.Purchased);
        Assert.True(pass.IsPaid);
        Assert.Contains(PassEvents(), line => line["event"] == BattlePassPurchaseWindow.SHOP_OPEN_EVENT && line["source"] == TransactionSource.TAP_BUY);
    }

    [Fact]
    public void TheRulesAlsoOpenInAWindowOfTheirOwn()
    {
        var pass = MakeViewed();

        var model = Windows.Show(new BattlePassInfoWindowMode(pass));

        Assert.NotNull(Shown<BattlePassInfoWindow>());
        // Nothing has begun to close the window by the time it is shown.
        Assert.False(model.HideInitiation.IsCompleted);
    }
}
