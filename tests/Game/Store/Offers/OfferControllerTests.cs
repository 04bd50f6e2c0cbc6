/*
 * Follows offers through their controller: produced or restored, displayed, bought or timed out,
 * and rebuilt when their config changes. The record holds the lasting state, while models come and
 * go on top of it, so many checks compare records by identity and models by difference. Time is
 * moved by hand with Pass and the Step methods, and an offer notices it only when stepped.
 * Events.Heard and Reported give the order in which things happened.
 */
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Tests.Game.Store.Offers;

public sealed class OfferControllerTests : OfferTest
{
    [Fact]
    public void AnOfferIsProducedByTheQueueShownAtTheNextStateAndEndsWhenBought()
    {
        var config = Offer("starter");
        Catalog.Add(config);
        Enter();
        // The purchase below costs one energy, which is why 2 of these 3 remain.
        Apply(Energy(3));

        var (priority, produce, _) = Assert.Single(Queue.Actions);
        Assert.Equal(OfferQueueActionPriorities.OfferEnqueueProduce, priority);
        Assert.Equal("ActionQueue:InitialState->FirstState", ((ProduceOfferAction)produce).Source);
        // The queue here only collects actions, so the test runs the produce action itself.
        Assert.True(Run(produce)());
        var offer = Assert.Single(Events.Heard).Offer;
        Assert.Equal(("starter_1", OfferStatus.Initial, Now), (offer.ID, offer.Status, offer.Record.ProduceTimestamp));

        // The produce action is cleared so that the display action queued by the next state stands
        // alone.
        Queue.Actions.Clear();
        Queue.Enter(typeof(SecondState));
        var display = Assert.IsType<DisplayOfferAction>(Assert.Single(Queue.Actions).Action);
        Assert.Equal(("ActionQueue:FirstState->SecondState", offer), (display.Source, display.Offer));

        var purchase = Await(offer.Purchase(offer.Segment!.Products[0], "Widget"))!;

        Assert.Equal(OfferPurchase.SUCCESS, purchase.Result);
        Assert.Contains(purchase.RewardItem!, Profiles.Profile.Get<RewardsProfile>().Rewards);
        Assert.Equal((OfferStatus.Success, 2), (offer.Record.Status, BalanceOf(Config.Energy)));
        Assert.Equal((OfferEvent.FULFILL, offer), Events.Heard[^1]);
        Assert.True(Manager.TryGetController(config.Reference, out var controller));
        // A fulfilled offer leaves its controller registered but without a model.
        Assert.Null(controller.Model);
        Assert.Equal(
            ["offer_produce", "offer_purchase_begin", "offer_purchase_success", "offer_fulfill"],
            Reported().Select(line => line["event"]));
    }

    [Fact]
    public void AnExpiredOfferEndsAsTimeoutAtTheMomentItRanOutEvenWhenNoticedLater()
    {
        Enter();
        var offer = Produce(Offer("weekly", duration: 60));
        var produced = offer.Record.ProduceTimestamp;

        // 58 and 1.5 seconds make 59.5 of the 60, so the offer still runs with a countdown of 1.
        Pass(58);
        StepSeconds(1.5f);
        Assert.Equal((OfferStatus.Initial, 1L), (offer.Status, offer.Countdown));

        Pass(100);
        StepSeconds(1.5f);

        // About 161 seconds have passed by now, but the end is stamped at production plus
        // duration, not at the moment it was noticed.
        Assert.Equal((OfferStatus.Timeout, produced + 60), (offer.Status, offer.Record.FulfillTimestamp));
        Assert.Equal((OfferEvent.FULFILL, offer), Events.Heard[^1]);
        Assert.Equal("Observe", Reported()[^1]["source"]);
    }

    [Fact]
    public void ADisposedOffersObserverStopsSoThatTheOfferRestoredOnTheSameRecordEndsItself()
    {
        Enter();
        var config = Offer("weekly", duration: 60);
        var first = Produce(config);

        // Unregistering destroys the model but leaves its record unfinished, so a later
        // registration can pick it up.
        Manager.Unregister(config);
        Assert.Equal((OfferEvent.DESTROY, first), Events.Heard[^1]);
        Pass(100);
        StepSeconds(2);
        // 102 seconds have passed on a 60 second offer, yet the record is untouched because the
        // disposed model no longer observes it.
        Assert.Equal(OfferStatus.Initial, first.Record.Status);

        // The restored offer notices at once that its time is up, and is the one that ends the record.
        Assert.True(Await(Manager.Register(config, null)));
        var (type, restored) = Events.Heard[^1];
        Assert.Equal((OfferEvent.FULFILL, OfferStatus.Timeout), (type, restored.Status));
        Assert.NotSame(first, restored);
        Assert.Same(first.Record, restored.Record);
        Assert.True(Manager.TryGetController(config.Reference, out var controller));
        Assert.Null(controller.Model);
        // The first model's disposal is checked after a further step, not directly after
        // Unregister.
        Step();
        Assert.True(first.IsDispose);
    }

    [Fact]
    public void ARemoteTimingReachesAnOfferWhoseWindowIsOpenOnlyOnceItClosesAndLeavesOthersAlone()
    {
        Enter();
        var open = Produce(Offer("starter", duration: 3600));
        var other = Offer("weekly");
        Produce(other);
        Manager.TryGetController(other.Reference, out var untouched);
        // Mutex marks the offer as held by an open window, which delays the remote change for this
        // offer.
        open.Mutex = true;

        Remote("offer_starter_timing", """{ "__type": "DurationOfferTiming", "Duration": 600 }""");
        Step(5);
        Assert.Equal(3600, open.Countdown);

        open.Mutex = false;
        Step(2);

        // The controller is looked up afresh, since the change may replace it. Its model keeps the
        // old record but counts down from the new 600 seconds.
        Assert.True(Manager.TryGetController(open.Config.Reference, out var controller));
        Assert.Equal(600, controller.Model!.Countdown);
        Assert.Same(open.Record, controller.Model.Record);
        Assert.True(Manager.TryGetController(other.Reference, out var same));
        // An offer whose parts did not change must keep the very same controller.
        Assert.Same(untouched, same);
    }

    [Fact]
    public void RegistrationRestoresTheOldestUnfinishedRecordAndNeverAFinishedOne()
    {
        var config = Offer("starter");
        // The finished record is created first, so picking simply the oldest one would fail this
        // test.
        var finished = Records.Create(config.Reference, config.Retention);
        finished.Status = OfferStatus.Success;
        var unfinished = Records.Create(config.Reference, config.Retention);
        Catalog.Add(config);

        Enter();

        Assert.True(Manager.TryGetController(config.Reference, out var controller));
        Assert.Same(unfinished, controller.Model!.Record);
        Assert.Equal("Register", Reported()[0]["source"]);
        // A restored offer already exists, so it is queued for display and nothing is queued to
        // produce it.
        Assert.IsType<DisplayOfferAction>(Assert.Single(Queue.Actions).Action);
    }
}
