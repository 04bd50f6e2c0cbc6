/*
 * Runs the real action queue with the shipped configuration, to check which offer actions the
 * limit on popups can skip. The constructor binds the config and the current state, then installs
 * and starts the queue. The popups append their names to a shared list when executed, so the list
 * shows what ran and in what order. A popup stays running until Drain completes it, which lets the
 * queue go on.
 */
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Town.Core;

namespace Tidewick.Tests.Game.Store.Offers;

// The game's own queue configuration: offers queued at a state's entry count against the limit, offers the player taps do not.
public sealed class OfferQueueTests : GameTest
{
    private readonly List<string> _ran = [];

    public OfferQueueTests()
        : base(realContent: true)
    {
        // The config and state holder are bound before the container starts, so that the queue
        // finds them.
        Container.BindInstance(Config);
        Container.BindInstance(new GameStateHolder { CurrState = typeof(MetaState) }).AsSelfAndInterfaces();
        Container.Install<ActionQueueInstaller>();
        Container.Start();
    }

    private ActionQueueConfig Config => Engine.Assets.Load<ActionQueueConfig>("Config/ActionQueueConfig");

    private ActionQueue Queue => Container.Resolve<ActionQueue>();

    [Fact]
    public void EveryStateQueuesOffersAndOnlyTheOnesThePlayerAsksForAreLimitless()
    {
        // The expected values follow the order of Names: the two enqueue groups are limited, the
        // two runtime groups limitless.
        Assert.All(Config.Priority.Priorities, state => Assert.Equal(
            [false, false, true, true],
            [.. Names.Select(name => state.GetGroup(name)!.Limitless)]));
    }

    [Fact]
    public void AfterThreeCountedPopupsTheOffersOfTheStateAreSkippedButATappedOneStillOpens()
    {
        Queue.Install();
        Queue.Prepare(typeof(MetaState), typeof(MetaState));
        var popups = Enumerable.Range(1, 3).Select(index => new Popup($"popup {index}", _ran)).ToList();
        popups.ForEach(popup => Queue.Enqueue("LCShowWindow", popup));
        var skipped = new Popup("state offer", _ran);
        // Fourth in line after three counted popups, this one must not appear in the list of what
        // ran.
        Queue.Enqueue(OfferQueueActionPriorities.OfferEnqueueDisplay, skipped);

        Queue.Execute();
        Drain();
        // The queue is already drained here, so the tapped offer runs by its own group's rule,
        // although the limit is used up.
        Queue.Execute(OfferQueueActionPriorities.OfferRuntimeDisplay, new Popup("tapped offer", _ran), immediately: true);
        Step();
        Drain();

        Assert.Equal(["popup 1", "popup 2", "popup 3", "tapped offer"], _ran);
    }

    /// <summary>
    /// The order matters, because the test above compares by position.
    /// </summary>
    private static string[] Names =>
    [
        OfferQueueActionPriorities.OfferEnqueueProduce,
        OfferQueueActionPriorities.OfferEnqueueDisplay,
        OfferQueueActionPriorities.OfferRuntimeProduce,
        OfferQueueActionPriorities.OfferRuntimeDisplay,
    ];

    private void Drain()
    {
        // The bound of 20 rounds ends the loop even if the queue keeps supplying actions.
        for (var round = 0; round < 20 && Queue.Running is { } action; round++)
        {
            action.Complete();
        }
    }

    private sealed class Popup(string name, List<string> ran) : QueueAction
    {
        public override void Execute(Action terminate, Action complete)
        {
            // The base call receives the callbacks, and the name is noted only after it returns.
            base.Execute(terminate, complete);
            ran.Add(name);
        }

        public override string ToString() => name;
    }
}
