/*
 * Checks how trigger settings produce, show and end an offer. Tests put offers in the catalog,
 * open the services, register the triggers and enter a state, at which the offers register and
 * queue their actions. Actions do nothing until a test runs them, so many assertions read the
 * queue first and the controller's model afterwards. Moments come from entering states, from
 * contexts given to TryProduce, or from a BellTrigger rung by hand.
 */
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Triggers;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Triggers;

namespace Tidewick.Tests.Game.Store.Offers.Triggers;

public sealed class TriggerOfferControllerTests : OfferTest
{
    private const string Bell = "BellTrigger";

    private readonly BellTrigger _bell = new();

    public TriggerOfferControllerTests()
    {
        Container.Bind<TriggerManager>().AtStart();
        Container.Bind<LogicChecker>().AtStart();
    }

    /// <summary>
    /// Used as the requirement that fails: an entry or list holding it does not pass.
    /// </summary>
    private static IRequirement Never => new RequirementDISABLED();

    [Fact]
    public void Install_produces_and_shows_a_new_offer_but_neither_with_an_open_record_nor_against_its_requirements()
    {
        var fresh = Offer("fresh", new TriggerOfferSettings());
        var open = Offer("open", new TriggerOfferSettings());
        var barred = Offer("barred", new TriggerOfferSettings { ProduceRequirements = [Never] });
        Catalog.AddRange([fresh, open, barred]);
        Open();
        // The record needs the opened profile, and it must exist before the first state is
        // entered, since registration there decides between restoring and producing.
        Records.Create(open.Reference, OfferRetention.KeepD30).Status = OfferStatus.Initial;
        Queue.Enter(typeof(FirstState));

        // Only the fresh offer is queued: the second has an open record and the third fails its
        // requirement.
        Assert.Equal([("AutoProduce", fresh)], Produced());
        Run(Queue.Actions[0].Action);
        Assert.Equal([("AutoProduce", fresh)], Displayed());

        // The open record came back through the restore, which a trigger offer does not show by itself.
        Assert.True(Controller(open).Model is { Status: OfferStatus.Initial });
        Assert.Null(Controller(barred).Model);
    }

    /// <summary>
    /// Each row: the trigger's name, whether entering the first state queues a production, and
    /// whether entering the second one does.
    /// </summary>
    [Theory]
    [InlineData("GameStateChangedTrigger", false, true)]
    [InlineData("ApplicationStartedTrigger", true, false)]
    [InlineData("ActionQueueTrigger", false, false)]
    public void The_queue_passes_match_only_their_own_two_names(string name, bool first, bool later)
    {
        var offer = Offer("passes", new TriggerOfferSettings { AutoProduce = false, ProduceTriggers = [new TriggerData(name)] });
        Catalog.Add(offer);
        Enter();
        Assert.Equal(first, Queue.Actions.Any(entry => entry.Priority == OfferQueueActionPriorities.OfferEnqueueProduce));

        // Emptied so that the last assertion sees only what the second state adds.
        Queue.Actions.Clear();
        Queue.Enter(typeof(SecondState));

        Assert.Equal(later, Queue.Actions.Any(entry => entry.Priority == OfferQueueActionPriorities.OfferEnqueueProduce));
    }

    [Fact]
    public void A_context_produces_by_its_produce_entry_and_shows_a_live_offer_by_its_display_entry_matching_the_case()
    {
        var offer = Offer("context", new TriggerOfferSettings
        {
            AutoProduce = false,
            AutoDisplay = false,
            ProduceTriggers = [new TriggerData("bank_energy.NotEnoughResource")],
            DisplayTriggers = [new TriggerData("bank_energy.NotEnoughResource"), new TriggerData("barred", Never)],
        });
        Catalog.Add(offer);
        Enter();

        // Contexts are compared with case, so the lower-case spelling matches no entry.
        Assert.False(Manager.TryProduce("bank_energy.notenoughresource"));
        Assert.True(Manager.TryProduce("bank_energy.NotEnoughResource"));
        // TryProduce only queues the production; the model exists once the action has run.
        Run(Queue.Actions.Single().Action);
        Assert.NotNull(Controller(offer).Model);

        // The name matches a display entry, but that entry's own requirement fails.
        Assert.False(Manager.TryProduce("barred"));
        // The same context now meets a live offer, so it goes through the display entry and queues
        // a display instead of a second production.
        Assert.True(Manager.TryProduce("bank_energy.NotEnoughResource"));
        Assert.Equal(OfferQueueActionPriorities.OfferRuntimeDisplay, Queue.Actions[^1].Priority);
    }

    [Fact]
    public void Triggers_end_the_offer_when_both_their_lists_hold_the_first_end_counts_and_once_gone_they_are_unbound()
    {
        // The bell stands in both trigger lists, but the failure side also carries a requirement
        // that fails, so ringing it can only end the offer as a success.
        var offer = Offer("ends", new TriggerOfferSettings
        {
            AutoDisplay = false,
            FailureTriggers = [new TriggerData(Bell)],
            FailureRequirements = [Never],
            SuccessTriggers = [new TriggerData(Bell)],
        });
        Catalog.Add(offer);
        Enter();
        Run(Queue.Actions.Single().Action);
        // Kept before the bell rings, because the controller lets go of its model when the offer
        // ends.
        var model = Controller(offer).Model!;

        _bell.Fire();
        // The second ring comes after the end and must change nothing.
        _bell.Fire();

        Assert.Equal(OfferStatus.Success, model.Status);
        Assert.Null(Controller(offer).Model);
        Assert.False(_bell.Bound(model));
    }

    [Fact]
    public void A_controller_with_settings_of_another_kind_names_them()
    {
        // With one argument the two-parameter Offer of this class does not apply, so this calls
        // the inherited one, whose settings are PlainOfferSettings.
        var offer = Offer("plain");
        var controller = new TriggerOfferController(offer, OfferParams.DEFAULT);

        // Construction accepts the foreign settings; the exception comes only when Settings is
        // read.
        var error = Assert.Throws<ArgumentException>(() => controller.Settings);

        Assert.StartsWith("[Offer] TriggerOfferSettings expected, but ", error.Message, StringComparison.Ordinal);
    }

    private OfferConfig Offer(string name, OfferSettings settings) => new(
        new OfferReference(Guid.NewGuid().ToString("N")),
        OfferRetention.KeepD30,
        new DurationOfferTiming(3600),
        settings,
        new SegmentationOfferBalance([new PluralProductOfferSegment("", name + "_segment", -1, null, [Product("gems")])]),
        new OfferVisual())
    { Name = name };

    // The queue's two moments as the game registers them, the bell, and the contexts as moments that never ring.
    private new void Open()
    {
        // Triggers are registered between opening the services and entering a state, so they are
        // known by the time the offers register.
        base.Open();
        var triggers = Container.Resolve<TriggerManager>();
        triggers.Register(Bell, _bell);
        foreach (var trigger in new Trigger[] { new ApplicationStartedTrigger(), new GameStateChangedTrigger() })
        {
            // One instance goes in under its ID and its aliases, so ringing it reaches owners
            // bound by any of those names.
            foreach (var id in trigger.Aliases.Prepend(trigger.ID))
            {
                triggers.Register(id, trigger);
            }
        }

        triggers.Register("bank_energy.NotEnoughResource", new BellTrigger());
        triggers.Register("barred", new BellTrigger());
    }

    /// <summary>
    /// The inherited Enter would call the inherited Open and miss the triggers, so the steps are
    /// repeated here with this class's Open. Unlike the inherited one, it does not set up the
    /// InventoryManager.
    /// </summary>
    private new void Enter()
    {
        Open();
        Container.Inject(Events);
        Queue.Enter(typeof(FirstState));
    }

    private OfferController Controller(OfferConfig config)
    {
        Assert.True(Manager.TryGetController(config.Reference, out var controller));
        return controller;
    }

    /// <summary>
    /// Lists productions still in the queue, with their source, and skips actions of other types.
    /// </summary>
    private List<(string Source, OfferConfig Offer)> Produced() =>
        [.. Queue.Actions.Select(static entry => entry.Action).OfType<ProduceOfferAction>().Select(static action => (action.Source, action.Controller.Config))];

    private List<(string Source, OfferConfig Offer)> Displayed() =>
        [.. Queue.Actions.Select(static entry => entry.Action).OfType<DisplayOfferAction>().Select(static action => (action.Source, action.Offer.Config))];

    /// <summary>A moment that the test rings by hand.</summary>
    private sealed class BellTrigger : Trigger
    {
        /// <summary>
        /// Owners are told apart by identity, so an equal but different object does not count as
        /// bound.
        /// </summary>
        private readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);

        public bool Bound(object owner) => _owners.Contains(owner);

        public override void Bind(object owner, Action? action)
        {
            _owners.Add(owner);
            base.Bind(owner, action);
        }

        public override void Unbind(object owner)
        {
            // Keeps the set in step with the base binding, which is how a test sees that an ended
            // offer let go of its trigger.
            _owners.Remove(owner);
            base.Unbind(owner);
        }
    }
}
