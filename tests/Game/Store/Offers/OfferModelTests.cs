/*
 * Checks how an offer model handles purchases and its own end. A purchase is written to the
 * offer's record and leaves its reward pending in the rewards profile; the reward screen grants it
 * later. After each purchase the limits decide whether the offer is fulfilled. Disposal follows
 * fulfilment, but waits while the offer's window is open. Every test starts in an entered state
 * with ten energy to pay with.
 */
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Tests.Game.Store.Offers;

public sealed class OfferModelTests : OfferTest
{
    public OfferModelTests()
    {
        Enter();
        Apply(Energy(10));
    }

    // Each row: the segment's limit, the limits of its products, the products bought in order, whether each purchase ended it.
    [Theory]
    [InlineData(-1, new[] { 1, 1 }, new[] { 0, 1 }, new[] { false, true })]
    [InlineData(1, new[] { 1, 1 }, new[] { 0 }, new[] { true })]
    [InlineData(-1, new[] { 2 }, new[] { 0, 0 }, new[] { false, true })]
    [InlineData(3, new[] { 2, 2 }, new[] { 0, 0, 1 }, new[] { false, false, true })]
    public void AnOfferEndsAsSuccessWhenEveryProductReachedItsLimitOrTheSegmentsLimitIsMet(
        int segmentLimit, int[] productLimits, int[] bought, bool[] fulfilled)
    {
        var products = productLimits.Select((limit, index) => (OfferProduct)Product("p" + index, limit)).ToArray();
        var offer = Produce(Offer("bundle", limit: segmentLimit, products: products));

        // This query is lazy: the purchases run when ToArray enumerates it in the first assertion.
        // The record and status must be checked after that, and enumerating it again would buy
        // again.
        var ended = bought.Select(index =>
        {
            Await(offer.Purchase(products[index], "Widget"));
            return offer.IsFulfill;
        });

        // In the last row the segment limit of 3 is met by two of p0 and one of p1, so the offer
        // ends although p1 could be bought once more.
        Assert.Equal(fulfilled, ended.ToArray());
        Assert.Equal(bought.Select(index => "p" + index), offer.Record.Purchases!);
        Assert.Equal(OfferStatus.Success, offer.Status);
    }

    [Fact]
    public void APurchaseThePlayerCannotPayFailsWithTheFailureAlertAndRecordsNothing()
    {
        // The price of 99 exceeds the 10 energy given in the constructor.
        var expensive = Product("chest", price: 99);
        var offer = Produce(Offer("chest", products: expensive));

        var purchase = Await(offer.Purchase(expensive, "Widget"))!;

        Assert.Equal((OfferPurchase.FAILURE, null), (purchase.Result, purchase.RewardItem));
        // The purchase list stays null, not empty, until something is bought.
        Assert.Null(offer.Record.Purchases);
        Assert.Equal(10, BalanceOf(Config.Energy));
        var alert = Shown<AlertPopup>();
        Assert.Equal("purchase.failure.title", alert.Model!.Title.Key);
        Assert.Equal("offer_purchase_failure", Reported()[^1]["event"]);
    }

    [Fact]
    public void ARestoredStorePurchaseIsClaimedOnlyForAProductOfTheSegmentAndRecordedWithoutReward()
    {
        var gems = new Product("gems_small", 0.99f, 0, [Gems(50)]);
        var sold = new OfferProductIAP("small", 1, gems);
        var offer = Produce(Offer("store", products: sold));
        // Both purchases carry this offer's ID, so the refusal can rest only on the product, which
        // no segment entry sells.
        var other = new Purchase(offer.ID, new Product("gems_large", 4.99f, 0, [Gems(300)]), new PurchaseStatistic(), null, null);
        var own = new Purchase(offer.ID, gems, new PurchaseStatistic(), null, null);

        Assert.False(offer.Handle(other));
        Assert.True(offer.Handle(own));

        // The record holds the offer product's ID, small, and not the store product's gems_small.
        Assert.Equal(["small"], offer.Record.Purchases!);
        Assert.Equal(OfferStatus.Success, offer.Status);
        var claimed = Reported().Single(line => line["event"] == "offer_purchase_success");
        Assert.Equal(("inventory", own.Payload), (claimed["source"], claimed["payload"]));
    }

    [Fact]
    public void ThePurchasesRewardScreenGrantsWhatThePurchaseLeftPendingOnceWhenTaken()
    {
        var offer = Produce(Offer("bundle"));
        var purchase = Await(offer.Purchase(offer.Segment!.Products[0], "Widget"))!;
        // Buying alone grants nothing; the five gems wait in the purchase's reward item.
        Assert.Equal(0, BalanceOf(Config.Gem));

        var lifecycle = offer.DisplayPurchase(purchase, queue: false);
        var screen = Shown<RewardScreen>();
        Assert.Equal("purchase.succesful.title", screen.Model!.Header.Key);
        StepSeconds(1.5f);
        // Taps count only once no blocker is left, so the screen is given time to settle.
        StepUntil(() => Blockers == 0);
        Tap(screen, "TakeButton");
        // The second tap must not grant again: the balance below is 5, not 10.
        Tap(screen, "TakeButton");
        StepUntil(() => lifecycle.HideCompletion.IsCompleted);

        Assert.Equal(5, BalanceOf(Config.Gem));
        Assert.DoesNotContain(purchase.RewardItem!, Profiles.Profile.Get<RewardsProfile>().Rewards);
    }

    [Fact]
    public void AFulfilledOfferWhoseWindowIsOpenIsReleasedOnlyOnceTheWindowHasClosed()
    {
        var offer = Produce(Offer("open"));
        offer.Mutex = true;

        offer.Fulfill(OfferStatus.Applied, "Test");
        // A second end is ignored: the status stays Applied and one fulfil event is reported.
        offer.Fulfill(OfferStatus.Failure, "Test");
        Step(3);
        Assert.Equal((OfferStatus.Applied, false), (offer.Status, offer.IsDispose));

        offer.Mutex = false;
        // Closing the window does not dispose the offer by itself; the steps after it do.
        Step(2);
        Assert.True(offer.IsDispose);
        Assert.Single(Reported(), line => line["event"] == "offer_fulfill");
    }
}
