/*
 * Drives the offers cheat tab by executing its buttons, and checks the lifetime during which a
 * custom offer model receives events. Both tests run on the catalog, manager, dispatcher and
 * recorded events that the base class supplies. The catalog must be filled before Enter, because
 * that is when the offer becomes known to the manager.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Tests.Game.Store.Offers;

public sealed class OfferCheatsTests : OfferTest
{
    private const string Ping = "OfferCheatsTests.PING";

    [Fact]
    public void TheOffersTabProducesTheChosenOfferThenWorksItsModelAndCleansItUp()
    {
        var config = Offer("starter");
        Catalog.Add(config);
        Enter();
        var tab = Assert.Single(Container.Instantiate<OfferCheats>().Cheats);
        Assert.Equal(("Offers", 1400), (tab.Header, tab.Priority));
        // The offer's container is taken by position, the second entry of the tab, so an entry
        // inserted before it breaks the cast or the button lookup.
        var shown = (CheatItem.Container)tab.Cheats[1];

        Button(shown, "Produce").Execute();
        Assert.True(Manager.TryGetController(config.Reference, out var controller));
        var offer = controller.Model!;
        Assert.Equal(OfferStatus.Initial, offer.Status);

        // The shown controls are those of the moment the tab is read; reading it again gives the live offer's.
        shown = (CheatItem.Container)Container.Instantiate<OfferCheats>().Cheats.Single().Cheats[1];
        Button(shown, "Cleanup").Execute();

        Assert.Null(controller.Model);
        Assert.DoesNotContain(offer.Record, Records.Offers);
        // The index ^1 reads the latest event, so the cleanup must be the last thing heard.
        Assert.Equal((OfferEvent.DESTROY, offer), Events.Heard[^1]);
    }

    [Fact]
    public void AModelOfItsConfigsOwnKindHearsEventsOnlyBetweenProductionAndFulfilment()
    {
        Enter();
        var offer = (HearingModel)Produce(new HearingConfig(Offer("hearing")));

        Dispatcher.Dispatch(new SignalEvent(Ping));
        offer.Fulfill(OfferStatus.Failure, "Test");
        // This second signal must go uncounted: one ping before Fulfill and one after leave Heard
        // at 1.
        Dispatcher.Dispatch(new SignalEvent(Ping));

        Assert.Equal(1, offer.Heard);
    }

    private static CheatItem.Button Button(CheatItem.Container container, string label) =>
        container.Cheats.OfType<CheatItem.Button>().Single(button => button.Label == label);

    private sealed class HearingConfig(OfferConfig plain)
        : OfferConfig(plain.Reference, plain.Retention, plain.Timing, plain.Settings, plain.Balance, plain.Visual)
    {
        /// <summary>
        /// Produce builds the model from this type, which is what makes the cast to HearingModel
        /// hold.
        /// </summary>
        public override Type ModelType => typeof(HearingModel);
    }

    private sealed class HearingModel(OfferConfig config, OfferRecord record, OfferParams parameters)
        : OfferModel(config, record, parameters)
    {
        public int Heard { get; private set; }

        [EventHandler(Ping)]
        private void OnPing() => Heard++;
    }
}
