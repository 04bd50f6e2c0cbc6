/*
 * Pins down when reactive rules see entities, in which order they run, and what switching them off
 * or a thrown exception does. Each test adds rules to one Feature over one World, changes
 * components between ticks, and reads which entity ids the Watcher fixtures noted. A tick is
 * Execute followed by Cleanup, so a signal lives through one pass and is gone before the next.
 */
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Tests.Game.Expedition.Ecs;

public sealed class FeatureTests : IDisposable
{
    private readonly World _world = new([typeof(Knock), typeof(Vanish)]);
    private readonly Feature _feature;

    public FeatureTests() => _feature = new Feature(_world);

    /// <summary>
    /// The feature goes first because it was built on the world.
    /// </summary>
    public void Dispose()
    {
        _feature.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void ASignalAddedBetweenTicksReachesEveryRuleOnceAndOneAddedDuringATickOnlyTheRulesAfterIt()
    {
        var late = new OtherWatcher(world => world.CreateFilter<Knock>());
        var early = new Watcher(world => world.CreateFilter<Knock>());
        var adder = new Watcher(world => world.CreateFilter<Wood>(), entity => entity.Add<Knock>());
        // Rules run in the order they are added, not the order they are constructed, so early
        // comes before adder and late after it.
        _feature.AddSystem(early).AddSystem(adder).AddSystem(late);
        var tapped = _world.CreateEntity(1);
        var touched = _world.CreateEntity(2);

        tapped.Add<Knock>();
        Tick();
        // In this tick early has already run when adder puts Knock on entity 2, so only late meets
        // it. Cleanup removes the signal before the third tick, and early never sees 2.
        touched.Add<Wood>();
        Tick();
        Tick();

        Assert.Equal([1], early.Seen);
        Assert.Equal([1, 2], late.Seen);
        Assert.False(touched.Has<Knock>());
    }

    [Fact]
    public void ARuleThatAddsWhatItWatchesMeetsTheEntityAgainAtTheNextTickNotInTheSamePass()
    {
        // Adding a type the entity already has counts as a change, so the rule makes its own work
        // for the next tick. If the pass picked that up at once, it would not end.
        var again = new Watcher(world => world.CreateFilter<Wood>(), entity => entity.Add<Wood>());
        _feature.AddSystem(again);
        _world.CreateEntity(1).Add<Wood>();

        Tick();
        Assert.Equal([1], again.Seen);
        Tick();
        Assert.Equal([1, 1], again.Seen);
    }

    [Fact]
    public void ARuleHandlesEveryEntityOfItsPassEvenOneThatAnEarlierCallMadeStopMatching()
    {
        var one = _world.CreateEntity(1);
        var two = _world.CreateEntity(2);
        // Whichever entity comes first strips Wood from the other. Both must still be handled, so
        // the pass has to work from a list taken at its start.
        var both = new Watcher(world => world.CreateFilter<Wood>(), entity => (entity == one ? two : one).Remove<Wood>());
        _feature.AddSystem(both);
        one.Add<Wood>();
        two.Add<Wood>();

        Tick();

        Assert.Equal(2, both.Seen.Count);
    }

    [Fact]
    public void ASwitchedOffRuleGathersItsEntitiesAndHandlesThemAllWhenSwitchedOn()
    {
        var off = new Watcher(world => world.CreateFilter<Wood>());
        var on = new OtherWatcher(world => world.CreateFilter<Wood>());
        _feature.AddSystem(off).AddSystem(on);
        // Rules are switched by exact type: OtherWatcher derives from Watcher and still keeps
        // running.
        _feature.DisableSystem(typeof(Watcher));

        _world.CreateEntity(1).Add<Wood>();
        Tick();
        _world.CreateEntity(2).Add<Wood>();
        Tick();
        Assert.Empty(off.Seen);
        Assert.Equal([1, 2], on.Seen);

        _feature.EnableSystem(typeof(Watcher));
        Tick();
        // Sorted because the order within the gathered set is not part of what is checked.
        Assert.Equal([1, 2], off.Seen.Order());
    }

    [Fact]
    public void InitialisingRulesRunOnceAtTheFirstTickEvenWhenSwitchedOff()
    {
        var starter = new Starter();
        _feature.AddSystem(starter);
        _feature.DisableSystem(typeof(Starter));

        Tick();
        Tick();

        Assert.Equal(1, starter.Runs);
    }

    [Fact]
    public void WhatARuleThrowsEndsThePassAndLeavesUnfinishedInitialisingRulesPending()
    {
        // Captured by the rule's action, so setting it to false later changes the rule that is
        // already added.
        var fails = true;
        var flaky = new Starter(() =>
        {
            if (fails)
            {
                throw new InvalidOperationException("not yet");
            }
        });
        var after = new Watcher(world => world.CreateFilter<Wood>());
        _feature.AddSystem(flaky).AddSystem(after);
        _world.CreateEntity(1).Add<Wood>();

        Assert.Throws<InvalidOperationException>(_feature.Execute);
        Assert.Empty(after.Seen);

        fails = false;
        _feature.Execute();
        _feature.Execute();
        // Runs is raised before the action throws, so the failed try and the good one make 2. The
        // third Execute adds nothing, as the rule is then done.
        Assert.Equal(2, flaky.Runs);
        Assert.Equal([1], after.Seen);
    }

    private void Tick()
    {
        _feature.Execute();
        _world.Cleanup();
    }
}
