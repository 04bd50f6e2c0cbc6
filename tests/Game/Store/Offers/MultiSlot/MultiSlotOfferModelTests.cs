/*
 * Checks the rules of MultiSlotOfferModel without a window. An offer is spelled as a word in which
 * P is a slot to buy and B a bonus, and IDs join the letter to its one-based position, so PPB
 * holds P1, P2 and B3. Create builds the model over a new or given record, and Buy purchases by ID
 * and insists on success. Purchases end up in the record, and the reward screens of granted
 * bonuses in Queue.Actions.
 */
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.MultiSlot;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.Store.Offers.MultiSlot;

/// <summary>The multi-slot offer's rules over item-priced slots: the order of its slots, its bonuses and its bar.</summary>
public sealed class MultiSlotOfferModelTests : OfferTest
{
    public MultiSlotOfferModelTests() => Enter();

    /// <summary>
    /// Traced over PPPBPPB: purchases 1 to 3 fill the bar in thirds up to B4. The fourth is B4
    /// itself and opens the stretch B4, P5, P6, so the bar falls back to 1/3 and is full again at
    /// six. After all seven no bonus is left, which reads as a full bar with 0 of 0 steps.
    /// </summary>
    public static TheoryData<int, float, int, int> StretchesOfTheBar => new()
    {
        { 0, 0, 0, 3 }, { 1, 1 / 3f, 1, 3 }, { 2, 2 / 3f, 2, 3 }, { 3, 1, 3, 3 }, { 4, 1 / 3f, 1, 3 }, { 5, 2 / 3f, 2, 3 },
        { 6, 1, 3, 3 }, { 7, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StretchesOfTheBar))]
    public void TheBarCountsEachBonusAsTheFirstStepOfTheNextStretch(int purchases, float progress, int done, int total)
    {
        var offer = Create("PPPBPPB");
        foreach (var product in offer.Segment!.Products.Take(purchases))
        {
            // Saving straight to the record skips the purchase and the bonus it would grant, so a
            // count of 3 can stand with B4 still outstanding.
            offer.Record.SavePurchase(product);
        }

        Assert.Equal(progress, offer.GetBonusProgress(), 4);
        Assert.Equal((done, total), offer.GetBonusSteps());
    }

    /// <summary>
    /// With 5 slots a start of 4 is pulled back to 3 and yields two models, while a start of 1
    /// leaves room for three. With 2 slots the start of 0 holds and the row is simply shorter than
    /// the count.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 3, new[] { 3, 4 })]
    [InlineData(5, 3, 3, new[] { 3, 4 })]
    [InlineData(5, 1, 3, new[] { 1, 2, 3 })]
    [InlineData(2, 0, 3, new[] { 0, 1 })]
    public void TheRowStopsOneShortOfTheEndOfTheSlots(int slots, int start, int count, int[] shown)
    {
        var offer = Create(new string('P', slots));

        var models = offer.GetActiveModels(start, count).Select(model => offer.Products.ToList().IndexOf(model.Product!));

        Assert.Equal(shown, models);
    }

    [Fact]
    public void SlotsAreReadFromTheRecordSoThatAModelMadeLaterShowsTheSame()
    {
        var fresh = Create("PPBPP");
        // Five letters give four flags, because the bonus has no model of its own among the slots.
        Assert.Equal("slll", Flags(fresh));
        Assert.Equal((0, 0), (fresh.PurchaseCount, fresh.ProductsPurchaseCount));

        var record = fresh.Record;
        Buy(fresh, "P1");
        Buy(fresh, "P2");
        var later = Create("PPBPP", record);

        Assert.Equal("ccsl", Flags(later));
        // Buying P2 also granted B3, so the record counts three purchases, two of them products.
        Assert.Equal((3, 2), (later.PurchaseCount, later.ProductsPurchaseCount));
        Assert.Null(later.NextBonus);
    }

    [Fact]
    public void TheBonusIsGrantedWithTheSlotThatReachesItAndItsScreenIsQueued()
    {
        var offer = Create("PPBPB");
        Buy(offer, "P1");
        Assert.Equal("B3", offer.NextBonus?.ID);
        Assert.Empty(Queue.Actions);

        Buy(offer, "P2");

        Assert.Equal(["P1", "P2", "B3"], offer.Record.Purchases);
        Assert.Equal("B5", offer.NextBonus?.ID);
        Assert.Single(Queue.Actions);
        // B3 counts as the first of the two steps B3 and P4 that lead to B5, hence one half
        // straight after the grant.
        Assert.Equal(1 / 2f, offer.GetBonusProgress(), 4);

        Buy(offer, "P4");

        Assert.Equal(["P1", "P2", "B3", "P4", "B5"], offer.Record.Purchases);
        Assert.Equal(2, Queue.Actions.Count);
        Assert.Equal(OfferStatus.Success, offer.Status);
    }

    [Fact]
    public void TwoBonusesInARowAreBothGrantedInOrderAndAnOfferWithoutBonusEndsAtItsLastSlot()
    {
        var offer = Create("PBB");
        Buy(offer, "P1");
        Assert.Equal(["P1", "B2", "B3"], offer.Record.Purchases);
        // The amounts tell the bonus screens apart, 2 for B2 and 3 for B3, so the sequence also
        // proves their order.
        Assert.Equal([2, 3], Queue.Actions.Select(static queued => ((WindowShowAction<RewardScreenModel>)queued.Action).Model.RewardGroups.Single().OfType<ConsumablePack>().Single().Amount));
        Assert.Equal(OfferStatus.Success, offer.Status);

        var plain = Create("PP");
        Assert.Null(plain.NextBonus);
        // With no bonus to work towards, the bar is full before anything is bought.
        Assert.Equal(1, plain.GetBonusProgress());
        Buy(plain, "P1");
        Buy(plain, "P2");
        Assert.Equal(OfferStatus.Success, plain.Status);
    }

    [Fact]
    public void ABonusThatCannotBePaidShowsNothingAndIsPassedOver()
    {
        // The price is set beyond what the player can pay, so the bonus fails while the purchase
        // of P1 stands.
        var offer = Create("PBP", bonusPrice: 1_000_000);

        Buy(offer, "P1");

        Assert.Equal(["P1"], offer.Record.Purchases);
        Assert.Empty(Queue.Actions);
    }

    [Fact]
    public void APurchaseClaimedWithoutTheWindowMovesTheSelectionOn()
    {
        var offer = Create("PPP");
        Assert.Equal("sll", Flags(offer));

        offer.Claim(offer.Products[0]);

        Assert.Equal("csl", Flags(offer));
    }

    // "c" collected, "s" selected, "l" locked.
    private static string Flags(MultiSlotOfferModel offer) =>
        string.Concat(offer.Models.Select(static model => model.IsCollected ? 'c' : model.IsSelected ? 's' : 'l'));

    private void Buy(MultiSlotOfferModel offer, string id)
    {
        // Single throws when no product, or more than one, has the ID, so a mistyped ID cannot
        // pass unnoticed.
        var purchase = Await(offer.Purchase(offer.Segment!.Products.Single(product => product.ID == id), "test"));
        Assert.Equal(OfferPurchase.SUCCESS, purchase?.Result);
    }

    private ClaimingOffer Create(string word, OfferRecord? record = null, int bonusPrice = 0)
    {
        var config = MultiSlotOffers.Config(word, Config, bonusPrice);
        // Handing in the record of an earlier offer builds a second model over the same purchases;
        // without one the offer starts with none.
        record ??= Records.Create(config.Reference, config.Retention);
        var offer = new ClaimingOffer(config, record);
        // The model is created with new, so its dependencies are injected here, ahead of
        // Initialize.
        Container.Inject(offer);
        Assert.True(offer.Initialize("test"));
        return offer;
    }

    /// <summary>Takes a purchase as the inventory hands one back after a restart, with no window to play it.</summary>
    private sealed class ClaimingOffer(OfferConfig config, OfferRecord record) : MultiSlotOfferModel(config, record, OfferParams.DEFAULT)
    {
        /// <summary>
        /// Calls the success handler directly, so no price is paid and no purchase flow runs before
        /// the selection moves.
        /// </summary>
        public void Claim(OfferProduct product) =>
            OnPurchaseSuccess(new OfferPurchase(product, null, "payload", OfferPurchase.INVENTORY, OfferPurchase.INVENTORY));
    }
}
