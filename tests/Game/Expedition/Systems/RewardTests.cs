/*
 * Checks when an interaction's loot reaches the inventory and when its flight may start, which are
 * separate moments. The items are counted with Held, while the flight is the completion source in
 * the twin's Animation, shared with the transaction's context. A completed source means that the
 * reward flies. Tests that must see an Animation at the end of the tick itself call Seen before
 * the request, since it only notes later ticks.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Game.Expedition.Systems;

public sealed class RewardTests : IslandBed
{
    [Fact]
    public void TheRewardIsTheirsAtOnceAndItsFlightWaitsForTheTwinsAnimation()
    {
        Put(1, new IsObstacle(), Reward(new ConsumablePack(Shell, 3)));
        Start();
        Tick();

        Request(1);

        Assert.Equal(3, Held(Shell));
        var (type, entity, transaction) = Told[^1];
        Assert.Equal((ExpeditionEvent.REWARD, 1, "exploration"), (type, entity, transaction!.Source));
        // Read after the request's tick, so this Animation has outlasted the cleanup; its source
        // is still open although the shells are already held.
        var flight = Twin(1).Get<Animation>().CompletionSource;
        Assert.Same(flight, transaction.Context.AnimationSource);
        Assert.False(flight.Task.IsCompleted, "the destroy sequence lets it fly");
    }

    /// <summary>
    /// An empty reward still sends its event, so listeners must cope with a transaction that has no
    /// packs.
    /// </summary>
    [Fact]
    public void ARewardWithoutLootGrantsNothingAndStillTells()
    {
        Put(1, new IsObstacle(), Read<InteractionReward>("{}"));
        Start();

        Request(1);

        var (type, _, transaction) = Told[^1];
        Assert.Equal((ExpeditionEvent.REWARD, "exploration"), (type, transaction!.Source));
        Assert.Empty(transaction.Packs);
    }

    [Theory]
    [InlineData("no animation")]
    [InlineData("forgotten")]
    [InlineData("used again")]
    public void TheRewardFliesInTheTickOfTheInteractionWhenNothingHoldsItBack(string kind)
    {
        var components = new List<ISerializableComponent> { new IsObstacle(), Reward(new ConsumablePack(Shell, 1)) };
        components.Add(kind switch
        {
            "forgotten" => new ForgetAnimation(),
            "used again" => new MultipleEntity(),
            _ => (ISerializableComponent)new GeneratorEntity(),
        });
        Put(1, [.. components]);
        Start();
        // The "no animation" case skips this, so its request is handled in the first tick after
        // the start.
        if (kind != "no animation")
        {
            // The mark of an entity without a destroy reaction is gone after the first tick.
            Tick();
        }

        var flights = Seen<Animation>();

        Request(1);

        Assert.True(Assert.Single(flights).Component.CompletionSource.Task.IsCompleted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATimedInteractionIsRewardedWhenItsTimerEndsAndOneFoundOverAtLoadFliesAtOnce(bool foundOver)
    {
        var rock = Put(1, new IsObstacle(), Read<InteractionTime>("""{ "Duration": 60 }"""), Reward(new ConsumablePack(Shell, 2)));
        Start();
        Tick();

        Request(1);
        Assert.Equal(0, Held(Shell));
        var flights = Seen<Animation>();

        var processes = Container.Resolve<EntityProcessManager>();
        // The process is taken before its removal because the event below needs its record. The
        // silent removal leaves the hand-made event, with the chosen foundOver, to end the timer.
        Assert.True(processes.TryGetProcessItem(1, out var process));
        processes.RemoveProcess(1, silent: true);
        Dispatcher.Dispatch(new EntityProcessEvent(EntityProcessEvent.REMOVE, rock, foundOver, process.Record));
        Tick();

        Assert.Equal(2, Held(Shell));
        var flight = Assert.Single(flights).Component.CompletionSource.Task;
        // Only the foundOver case demands a completed flight; the other passes either way.
        Assert.True(flight.IsCompleted || !foundOver, "with no destroy sequence to wait for, it flies at once");
    }

    [Fact]
    public void ADelayedRewardWaitsForItsCharacterThenForItsDelay()
    {
        Put(1, new IsObstacle(), Reward(new ConsumablePack(Shell, 1)), Read<VisualRewardGrantDelay>("""{ "Delay": 1 }"""));
        Start();
        Tick();
        Twin(1).Add(new WaitCharacter { InstanceId = 9 });

        Request(1);
        var flight = Twin(1).Get<Animation>().CompletionSource.Task;
        // Two seconds exceed the delay of 1, yet nothing flies: the delay does not count while
        // WaitCharacter is on the twin.
        StepSeconds(2);
        Assert.False(flight.IsCompleted);

        Twin(1).Remove<WaitCharacter>();
        // This tick lets the rules see that the wait is over. From here 0.5 seconds is too short,
        // and 0.5 + 0.6 = 1.1 passes the delay.
        Tick();
        StepSeconds(0.5f);
        Assert.False(flight.IsCompleted);
        StepSeconds(0.6f);
        Assert.True(flight.IsCompleted);
    }

    [Fact]
    public void LeavingTheIslandDuringTheDelayLetsTheRewardFly()
    {
        Put(1, new IsObstacle(), Reward(new ConsumablePack(Shell, 1)), Read<VisualRewardGrantDelay>("""{ "Delay": 30 }"""));
        Start();
        Tick();

        Request(1);
        var flight = Twin(1).Get<Animation>().CompletionSource.Task;
        Leave();
        // The delay of 30 is cut short by the visit's cancelled token; the steps give the pending
        // wait a chance to resume.
        Step(2);

        Assert.True(flight.IsCompleted);
    }

    [Fact]
    public void ARewardShownElsewhereKeepsItsOwnPlaceAndGetsTheTwinsFlightWhenItHasNone()
    {
        Put(1, new IsObstacle(), Reward(new ConsumablePack(Shell, 1)));
        Start();
        // The context starts without an animation source. The rules must keep this very object in
        // the transaction and fill in the twin's source, so both sides wait on the same flight.
        var elsewhere = new TransactionContext();
        Twin(1).Add(new InteractionRewardContext { Context = elsewhere });
        var flights = Seen<Animation>();

        Request(1);

        Assert.Same(elsewhere, Told[^1].Transaction!.Context);
        Assert.Same(elsewhere.AnimationSource, Assert.Single(flights).Component.CompletionSource);
    }
}
