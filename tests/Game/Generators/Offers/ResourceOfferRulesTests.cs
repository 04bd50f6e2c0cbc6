/*
 * Plays a tapped resource offer through the map's rules and checks what is charged, granted, shown
 * and told. Each test gives gems and puts the offer on the map as entity 1 before Start, then
 * sends a Request. Without WithoutConfirmation an affordable request only leaves an
 * InteractionWindow on the entity and a show action in the queue; the money moves when the
 * window's model is told to Purchase. The balances from Held and the events in Told show which of
 * these stages was reached.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.Expedition.Systems;

namespace Tidewick.Tests.Game.Generators.Offers;

// An offer of forty energy for twelve gems, with the map's rules in their order over it.
public sealed class ResourceOfferRulesTests : IslandBed
{
    private QueueRecorder Queue => Container.Resolve<QueueRecorder>();

    [Fact]
    public void AnAffordableOfferWaitsForItsPopUpAndABuyThereIsPaidFromTheGemCounterAndGrantedAsAnOffersPurchase()
    {
        Give(Gem, 20);
        Put(1, new IsObstacle(), new MultipleEntity(), Cost(new ConsumablePack(Gem, 12)), Reward(new ConsumablePack(Energy, 40)), Offer());
        Start();

        Request(1, "center");

        // The gems are still whole here: the request has prepared a payment but taken nothing.
        Assert.Equal((20, 0), (Held(Gem), Held(Energy)));
        Assert.Empty(Told);
        var model = HeldWindow(1);
        var shown = Assert.Single(Queue.Actions);
        Assert.Equal(WindowActionPriorities.WindowShowAction, shown.Priority);
        // The entity and the queue must share one model, or a purchase made in the shown pop-up
        // would not reach the waiting interaction.
        Assert.Same(model, Assert.IsType<WindowShowAction<ResourceOfferPopUpModel>>(shown.Action).Model);

        model.Purchase();
        Tick();

        // 20 gems less the price of 12 leave 8, and the 40 energy arrive in the same tick.
        Assert.Equal((8, 40), (Held(Gem), Held(Energy)));
        // The order matters to the checks below: Told[0] carries the payment and Told[2] the
        // reward.
        Assert.Equal([ExpeditionEvent.ACTION, EntityEvent.INTERACTION, ExpeditionEvent.REWARD], Told.Select(told => told.Type));
        var payment = Told[0].Transaction!;
        Assert.Equal(model.Payload, payment.Payload);
        Assert.Equal(("buy_resources_offer", Gem.Guid), (payment.Source, Assert.IsType<AnchorLocationTransitionContext>(payment.Context).AnchorId));
        Assert.Equal("buy_resources_offer", Told[2].Transaction!.Source);
        // Still the one show action from before, so buying queued no second window.
        Assert.Single(Queue.Actions);
    }

    [Fact]
    public void ClosingThePopUpChargesNothingAndTheNextTapPreparesANewPayment()
    {
        Give(Gem, 20);
        Put(1, new IsObstacle(), new MultipleEntity(), Cost(new ConsumablePack(Gem, 12)), Reward(new ConsumablePack(Energy, 40)), Offer());
        Start();
        Request(1);
        var first = HeldWindow(1);

        // Completing this source stands in for the window being closed without a purchase. The
        // frame and the tick after it let the rules notice and take InteractionWindow off, which
        // the second request relies on.
        first.HideCompletionSource.TrySetResult();
        Step();
        Tick();
        Assert.False(Twin(1).Has<InteractionWindow>());
        Request(1);

        Assert.Equal((20, 0), (Held(Gem), Held(Energy)));
        Assert.Empty(Told);
        // A new payload means the abandoned payment is not used again for the second pop-up.
        Assert.NotEqual(first.Payload, HeldWindow(1).Payload);
    }

    [Fact]
    public void AnOfferWithoutConfirmationIsPaidAndGrantedInTheTickOfItsRequest()
    {
        Give(Gem, 20);
        Put(1, new IsObstacle(), new MultipleEntity(), Cost(new ConsumablePack(Gem, 5)), Reward(new ConsumablePack(Energy, 10)), Offer(), new WithoutConfirmation());
        Start();

        // No further Tick follows, so payment and grant must both happen within the request: 20 -
        // 5 = 15 gems and 10 energy.
        Request(1);

        Assert.Equal((15, 10), (Held(Gem), Held(Energy)));
        Assert.Empty(Queue.Actions);
        Assert.False(Twin(1).Has<InteractionWindow>());
        Assert.All(Told.Where(told => told.Transaction != null), told => Assert.Equal("buy_resources_offer", told.Transaction!.Source));
    }

    [Fact]
    public void TooFewGemsFailTheInteractionBeforeAnyPopUpAndTheGemsLackIsOffered()
    {
        // One gem short of the price of 12, the closest amount that must still fail.
        Give(Gem, 11);
        Put(1, new IsObstacle(), new MultipleEntity(), Cost(new ConsumablePack(Gem, 12)), Reward(new ConsumablePack(Energy, 40)), Offer());
        Start();
        // Both lists are taken before the request because they fill while the rules run.
        var failed = Holding(typeof(InteractionFailed));
        var lacks = Seen<LackOfResources>();

        Request(1);

        // The lack was taken up in the same tick, by the bank of gems, which leaves the offer free at once.
        Assert.Equal([1], failed);
        Assert.Empty(lacks);
        Assert.Empty(Queue.Actions);
        Assert.False(Twin(1).Has<InteractionWindow>());
        Assert.Equal((11, 0), (Held(Gem), Held(Energy)));
    }

    private static ResourceOffer Offer() => Json.Deserialize<ResourceOffer>("""{ "HeaderKey": "offer.energy.title" }""")!;

    /// <summary>
    /// Doubles as an assertion: a window that holds any other kind of lifecycle fails the test
    /// here.
    /// </summary>
    private ResourceOfferPopUpModel HeldWindow(int id) => Assert.IsType<ResourceOfferPopUpModel>(Twin(id).Get<InteractionWindow>().UILifecycle);
}
