using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items.Packs;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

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

    [Fact]
    public void AnObstacleThatGoesWithoutAnimationStillCountsForTheCloudOverIt()
    {
        var cloud = Stand(5, new Cloud(), new AxialPosition(0, 0), new AxialSize(4, 1));
        cloud.SceneObject.AddComponent<CloudThreshold>().Threshold = 0;
        Stand(1, new Obstacle(), new AxialPosition(1, 0), new AxialSize(1, 1), new IsObstacle(), Read<CheckInteraction>("{}"));
        Start();

        Tick();
        Tick();

        Assert.Null(Map.GetEntity(1));
        Assert.True(Twin(5).Has<Removed>(), "the cloud clears once its last obstacle is gone");
    }

    private MapEntity Stand(int id, EntityBehaviour behaviour, AxialPosition position, AxialSize size, params ISerializableComponent[] components)
    {
        var entity = SceneObject.Create("Entity" + id).AddComponent<MapEntity>();
        entity.SceneObject.AddComponent(behaviour);
        entity.InstanceId = id;
        entity.AxialSize = size;
        entity.PassabilityMap.SetMap([.. Enumerable.Repeat(true, (int)(size.X * size.Y))], size);
        entity.AxialPosition = position;
        var blueprint = new Blueprint();
        foreach (var component in components)
        {
            blueprint.AddComponent(component);
        }

        entity.SetInstanceBlueprint(blueprint);
        Map.AddEntity(entity);
        return entity;
    }
}
