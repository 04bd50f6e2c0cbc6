using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tests.Game.Expedition.Systems;

/// <summary>What follows an interaction when every rule runs in its place: the entity stays, rests or changes.</summary>
public sealed class InteractionResultTests : IslandBed
{
    [Fact]
    public void AnEntityClearedInStepsStaysWithItsRaisedStateAndAnswersAgainWithAFreshTwin()
    {
        var tree = Put(1, new IsObstacle(), new UpgradableState(), Reward(new ConsumablePack(Shell, 1)));
        var blueprint = tree.Blueprint!;
        for (var state = 1; state <= 2; state++)
        {
            tree.State = state;
            tree.SetInstanceBlueprint(blueprint);
        }

        tree.State = 0;
        Start();
        Tick();

        var first = Twin(1);
        Request(1);
        Request(1);

        Assert.Equal(2, ((IEntity)tree).State);
        Assert.Equal(2, Record.Get<EntityStatesExpeditionProfile>().States[1]);
        Assert.Same(tree, Map.GetEntity(1));
        Assert.Equal(2, Held(Shell));
        Assert.DoesNotContain(1, Record.RemovedEntities);
        var twin = Twin(1);
        Assert.NotSame(first, twin);
        Assert.False(twin.Has<Removed>() || twin.Has<Busy>());
    }

    [Fact]
    public void WhileAnEntityRestsItTakesNoRequestAndTheEndOfItsRestUsesItAgainAndStartsTheNext()
    {
        var well = Put(1, new IsObstacle(), new MultipleEntity(), Read<Cooldown>("""{ "Duration": 60 }"""), Reward(new ConsumablePack(Shell, 1)));
        Start();
        Tick();
        var processes = Container.Resolve<EntityProcessManager>();

        Request(1);
        Assert.True(processes.HasProcess(1));
        Assert.False(Twin(1).Has<InProcess>(), "a rest marks nothing while the island stays loaded");

        Request(1);
        Assert.Equal(1, Held(Shell));

        Assert.True(processes.TryGetProcessItem(1, out var process));
        processes.RemoveProcess(1, silent: true);
        Dispatcher.Dispatch(new EntityProcessEvent(EntityProcessEvent.REMOVE, well, false, process.Record));
        Tick();

        Assert.Equal(2, Held(Shell));
        Assert.True(processes.HasProcess(1));
        Assert.Same(well, Map.GetEntity(1));
        Assert.Equal(1, Told.Count(told => told.Type == EntityEvent.INTERACTION));
    }
}
