/*
 * Drives offers tied to a context string through the offer manager. A request for the context
 * answers whether an offer takes over, and on yes queues an action that produces it; running that
 * action queues the display. Offer builds the config, which goes into the catalog before Enter,
 * and the tests run queued actions by hand so that they can inspect the queue between steps.
 */
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Contexts;
using Tidewick.Game.Store.Offers.Energy;

namespace Tidewick.Tests.Game.Store.Offers.Contexts;

public sealed class ContextOfferControllerTests : OfferTest
{
    public ContextOfferControllerTests()
    {
        Container.Bind<LogicChecker>().AtStart();
    }

    [Fact]
    public void A_request_of_the_exact_context_produces_and_shows_the_offer_and_while_it_lives_answers_yes_with_nothing_new()
    {
        var offer = Offer("energy", OfferContext.BankEnergyNotEnoughResource);
        Catalog.Add(offer);
        Enter();

        // The lowercase spelling answers no although the offer is already in the catalog, so a
        // context has to match exactly.
        Assert.False(Manager.TryProduce("bank_energy.notenoughresource"));
        Assert.True(Manager.TryProduce(OfferContext.BankEnergyNotEnoughResource));
        Assert.Equal(OfferQueueActionPriorities.OfferRuntimeProduce, Queue.Actions.Single().Priority);
        Run(Queue.Actions[0].Action);
        // The queue held the produce action alone before it was run, so the display entry at its
        // end comes from running it.
        Assert.Equal(
            (OfferQueueActionPriorities.OfferRuntimeDisplay, OfferContext.BankEnergyNotEnoughResource),
            (Queue.Actions[^1].Priority, ((DisplayOfferAction)Queue.Actions[^1].Action).Source));
        var live = Controller(offer).Model;

        Queue.Actions.Clear();
        Assert.True(Manager.TryProduce(OfferContext.BankEnergyNotEnoughResource));
        Assert.Empty(Queue.Actions);
        // The same model instance shows that the second request did not start the offer over.
        Assert.Same(live, Controller(offer).Model);
    }

    [Fact]
    public void Failing_requirements_answer_no_so_that_the_bank_opens_as_usual()
    {
        Catalog.Add(Offer("barred", OfferContext.BankEnergyNotEnoughResource, new RequirementDISABLED()));
        Enter();

        Assert.False(Manager.TryProduce(OfferContext.BankEnergyNotEnoughResource));
        Assert.Empty(Queue.Actions);
    }

    [Fact]
    public void An_offer_left_open_by_the_last_run_ends_as_failed_at_start_up_and_a_state_change_never_produces_one()
    {
        var offer = Offer("leftover", OfferContext.BankTempEnergyNotEnoughResource);
        Catalog.Add(offer);
        Open();
        // The record is filled by hand before the first state is entered, as if an earlier run had
        // saved it. It is produced at Now, so its duration has not run out and the failure cannot
        // come from that.
        var record = Records.Create(offer.Reference, OfferRetention.KeepD30);
        record.Status = OfferStatus.Initial;
        record.SegmentGUID = offer.Balance.Segmentation[0]!.GUID;
        record.ProduceTimestamp = Now;
        Queue.Enter(typeof(FirstState));

        Assert.Equal(OfferStatus.Failure, record.Status);
        // Whatever start-up queued is dropped, so the empty queue below speaks for the state
        // change alone.
        Queue.Actions.Clear();
        Queue.Enter(typeof(SecondState));
        Assert.Empty(Queue.Actions);
    }

    [Fact]
    public void A_live_offer_is_queued_for_display_again_at_a_state_change()
    {
        var offer = Offer("again", OfferContext.BankEnergyNotEnoughResource);
        Catalog.Add(offer);
        Enter();
        Assert.True(Manager.TryProduce(OfferContext.BankEnergyNotEnoughResource));
        Run(Queue.Actions[0].Action);
        Queue.Actions.Clear();

        Queue.Enter(typeof(SecondState));

        // Single also rules out a second produce action beside the display.
        Assert.Equal(OfferQueueActionPriorities.OfferEnqueueDisplay, Queue.Actions.Single().Priority);
    }

    private OfferConfig Offer(string name, string context, params IRequirement[] requirements) => new(
        new OfferReference(Guid.NewGuid().ToString("N")),
        OfferRetention.KeepD30,
        new DurationOfferTiming(1800),
        new ContextOfferSettings { Context = context, Requirements = requirements },
        new SegmentationOfferBalance([new PluralProductOfferSegment("", name + "_segment", -1, null, [Product("gems")])]),
        new OfferVisual())
    { Name = name };

    private OfferController Controller(OfferConfig config)
    {
        // A missing controller fails here, before a test can read a model from it.
        Assert.True(Manager.TryGetController(config.Reference, out var controller));
        return controller;
    }
}
