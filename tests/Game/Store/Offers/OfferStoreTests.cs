/*
 * Follows the purchase of an offer's store product from the request to the store's answer, a
 * refusal, or the player giving up first. The constructor binds a ShelfStore, sets up the
 * PurchaseManager and produces an offer that sells fifty gems. A test starts a purchase without
 * awaiting it, makes the store or the block screen respond, and only then awaits the result. It
 * then compares the offer's status and record, the pending rewards, the inventory and the reported
 * events.
 */
using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Tests.Game.Store.Offers;

public sealed class OfferStoreTests : OfferTest
{
    private readonly ShelfStore _store = new();

    public OfferStoreTests()
    {
        // The binding has to come before the PurchaseManager is set up, and the setup before a
        // test answers: Answer and Refuse call the listener that the store receives in Initialize.
        Container.BindInstance(_store).As<IPlatformStore>();
        Enter();
        Assert.True(Await(Container.Resolve<PurchaseManager>().Setup()));
        Small = new Product("gems_small", 0.99f, 0, [Gems(50)]);
        // Stocked under the same id that the tests later pass to Answer and Refuse, which look the
        // product up by it.
        _store.Stock(Small.StoreSpecificID);
        Offer = Produce(Offer("store", products: new OfferProductIAP("small", 1, Small)));
    }

    private Product Small { get; }

    /// <summary>
    /// Hides the inherited Offer method by name only. A call such as Offer("store", ...) still
    /// finds the method, because a property that cannot be invoked is passed over in a call.
    /// </summary>
    private new OfferModel Offer { get; }

    private OfferProduct Sold => Offer.Segment!.Products[0];

    [Fact]
    public void ABoughtStoreProductLeavesItsRewardPendingForTheRewardScreenAndEndsTheOffer()
    {
        var purchase = Offer.Purchase(Sold, "Widget");
        Step();
        // The store stays silent until this call, so awaiting the purchase any earlier would wait
        // for an answer that has not been given.
        _store.Answer(Small.StoreSpecificID);

        var bought = Await(purchase)!;

        Assert.Equal((OfferPurchase.SUCCESS, "Widget", OfferStatus.Success), (bought.Result, bought.Source, Offer.Status));
        Assert.IsType<OfferTransactionContext>(bought.RewardItem!.Context);
        Assert.Contains(bought.RewardItem, Profiles.Profile.Get<RewardsProfile>().Rewards);
        // The fifty gems sit in the pending reward and are not yet in the balance.
        Assert.Equal(0, BalanceOf(Config.Gem));
    }

    [Theory]
    [InlineData(StoreFailureReason.UserCancelled, OfferPurchase.CANCEL, "offer_purchase_cancel")]
    [InlineData(StoreFailureReason.PaymentDeclined, OfferPurchase.FAILURE, "offer_purchase_failure")]
    public void AStoreRefusalShowsTheFailureAlertAndRecordsNothing(StoreFailureReason reason, string result, string reported)
    {
        var purchase = Offer.Purchase(Sold, "Widget");
        Step();
        _store.Refuse(Small.StoreSpecificID, reason);

        Assert.Equal(result, Await(purchase)!.Result);
        Assert.Equal("purchase.failure.title", Shown<AlertPopup>().Model!.Title.Key);
        Assert.Equal((OfferStatus.Initial, null), (Offer.Status, Offer.Record.Purchases));
        Assert.Equal(reported, Reported()[^1]["event"]);
        // A cancel by the player logs no error, so one is expected only for the other reason,
        // ending in "gems_small with reason: PaymentDeclined".
        if (reason != StoreFailureReason.UserCancelled)
        {
            Logged.ExpectError("[Purchase] OnPurchaseFailed: gems_small with reason: " + reason);
        }
    }

    // The player gives up on a store that does not answer: the offer's window hears a failure at once, and nothing is shown.
    [Fact]
    public void GivingUpOnTheStoreEndsThePurchaseAsAQuietFailure()
    {
        var purchase = Offer.Purchase(Sold, "Widget");
        var blocker = Shown<BlockScreen>();

        blocker.Model!.OnTimeout!();
        var given = Await(purchase)!;

        Assert.Equal((OfferPurchase.FAILURE, true, null), (given.Result, given.IsTimeout, given.RewardItem));
        Assert.False(Windows.TryGet<AlertPopup>(out _));
        Assert.Equal((OfferStatus.Initial, null), (Offer.Status, Offer.Record.Purchases));
    }

    // A yes that comes after the player gave up reaches the offer through the inventory: the offer records it and ends, and
    // the inventory's restore grants it, so the offer leaves no reward of its own pending.
    [Fact]
    public void AYesAfterThePlayerGaveUpEndsTheOfferThroughTheInventoryWhichAloneGrantsIt()
    {
        var purchase = Offer.Purchase(Sold, "Widget");
        Shown<BlockScreen>().Model!.OnTimeout!();
        Assert.True(Await(purchase)!.IsTimeout);

        _store.Answer(Small.StoreSpecificID);

        Assert.Equal(OfferStatus.Success, Offer.Status);
        Assert.Equal(["small"], Offer.Record.Purchases!);
        // The success is reported with the inventory as its source, not "Widget", because the
        // purchase that carried that name has already ended as a timeout.
        Assert.Equal(OfferPurchase.INVENTORY, Reported().Single(line => line["event"] == "offer_purchase_success")["source"]);
        Assert.Empty(Profiles.Profile.Get<RewardsProfile>().Rewards);
        var restore = Assert.Single(Container.Resolve<InventoryManager>().Transactions);
        Assert.Equal(Small.Packs, restore.Packs);
        // The transaction is still waiting in the inventory, so its fifty gems are not in the
        // balance yet.
        Assert.Equal(0, BalanceOf(Config.Gem));
    }
}
