/*
 * Plays interactions through with the whole set of rules and checks what they leave behind. Put,
 * Start and a first tick bring the island to rest. Requests, taps or timer events then set the
 * rules going, and the results show in the map, the save, the twins and the player's shells, where
 * the amount held tells how often a reward was given. Stand builds an entity with a behaviour,
 * place and size of its own for the test with a cloud.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Town.Acceleration;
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
            // The blueprint is set for the state the tree is in at that moment. The loop gives
            // states 1 and 2 the same blueprint as state 0, so there are two steps to go through,
            // and the state is put back to 0 before the start.
            tree.State = state;
            tree.SetInstanceBlueprint(blueprint);
        }

        tree.State = 0;
        Start();
        // Lets the NoAnimation mark of the first tick pass, so that the requests take the usual
        // way.
        Tick();

        var first = Twin(1);
        // Two requests raise the state from 0 to 2 and bring one shell each. The second is
        // answered by the twin that replaced the first.
        Request(1);
        Request(1);

        Assert.Equal(2, ((IEntity)tree).State);
        Assert.Equal(2, Record.Get<EntityStatesExpeditionProfile>().States[1]);
        Assert.Same(tree, Map.GetEntity(1));
        Assert.Equal(2, Held(Shell));
        Assert.DoesNotContain(1, Record.RemovedEntities);
        var twin = Twin(1);
        // Code that keeps a twin across an interaction may hold one that is no longer in the
        // world, so it has to be looked up again by id.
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

        // Falls within the 60 seconds of rest, so it brings no second shell.
        Request(1);
        Assert.Equal(1, Held(Shell));

        Assert.True(processes.TryGetProcessItem(1, out var process));
        // Removed silently and then announced by hand, which stands for the end of the timer. The
        // record is fetched beforehand, because the event needs it after the process is gone.
        processes.RemoveProcess(1, silent: true);
        Dispatcher.Dispatch(new EntityProcessEvent(EntityProcessEvent.REMOVE, well, false, process.Record));
        Tick();

        Assert.Equal(2, Held(Shell));
        Assert.True(processes.HasProcess(1));
        Assert.Same(well, Map.GetEntity(1));
        // The second use gives its reward and starts a new rest, but it comes from the timer and
        // not from a request, so INTERACTION is not told again.
        Assert.Equal(1, Told.Count(told => told.Type == EntityEvent.INTERACTION));
    }

    [Fact]
    public void ATapOnARunningTimerOffersToHurryItOrFinishesItWhenThatIsFreeAndTheRewardComesOnce()
    {
        // A timer of 120 costs something to hurry, so a tap opens the popup and the process goes
        // on. One of 20 is free to finish, so a tap ends it at once.
        Put(1, new IsObstacle(), Read<InteractionTime>("""{ "Duration": 120 }"""), Reward(new ConsumablePack(Shell, 1)));
        Put(2, new IsObstacle(), Read<InteractionTime>("""{ "Duration": 20 }"""), Reward(new ConsumablePack(Shell, 2)));
        Start();
        Tick();
        Request(1);
        Request(2);

        Twin(1).Add<TapTarget>();
        Twin(2).Add<TapTarget>();
        Tick();

        Assert.IsType<AccelerationPopupModel>(Twin(1).Get<InteractionWindow>().UILifecycle);
        Assert.True(Container.Resolve<EntityProcessManager>().HasProcess(1));
        Assert.False(Container.Resolve<EntityProcessManager>().HasProcess(2));
        // Both shells come from entity 2; the reward of entity 1 waits for its timer. The further
        // tick below shows that the reward is not given twice.
        Assert.Equal(2, Held(Shell));
        Assert.True(Twin(2).Has<Removed>());
        Tick();
        Assert.Equal(2, Held(Shell));
        // Entity 1 is listed although its timer still runs: the event belongs to the request and
        // not to the end of the work.
        Assert.Equal([1, 2], Told.Where(told => told.Type == EntityEvent.INTERACTION).Select(told => told.Entity));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUpgradedObstacleMakesWayForItsReplacementWhichGetsATwinOfItsOwn(bool immediately)
    {
        WriteContent("Sapling.prefab.json", """{ "Entity": {}, "Obstacle": {} }""");
        var components = new List<ISerializableComponent> { new IsObstacle(), Read<Upgradable>("""{ "NextEntity": "Sapling" }"""), Reward(new ConsumablePack(Shell, 1)) };
        if (immediately)
        {
            components.Add(new UpgradableImmediately());
        }

        Put(1, [.. components]);
        Start();
        Tick();
        // Kept because this twin leaves the world below, and its Animation can then be reached
        // only from here.
        var old = Twin(1);

        Request(1);
        var saved = Assert.Single(Record.AddedEntities.Values);
        // The change needs both frames, for loading, and ticks, for the rules, in turn. Ten rounds
        // are enough for either kind of upgrade, and both must end the same way.
        for (var frame = 0; frame < 10; frame++)
        {
            Step();
            Tick();
        }

        Assert.Null(Map.GetEntity(1));
        Assert.False(Rules.TryGetEntity(1, out _));
        Assert.Contains(1, Record.RemovedEntities);
        Assert.True(old.Get<Animation>().CompletionSource.Task.IsCompleted);
        var sapling = Map.GetEntity(saved.InstanceId);
        Assert.True(sapling?.SceneObject.ActiveSelf);
        Assert.True(Rules.TryGetEntity(saved.InstanceId, out _));
        Assert.Equal(1, Held(Shell));
    }

    [Fact]
    public void AnObstacleThatGoesWithoutAnimationStillCountsForTheCloudOverIt()
    {
        var cloud = Stand(5, new Cloud(), new AxialPosition(0, 0), new AxialSize(4, 1));
        cloud.SceneObject.AddComponent<CloudThreshold>().Threshold = 0;
        // An empty check has no requirements, so the obstacle goes by itself. It stands on (1, 0),
        // under the 4 by 1 cloud, and is the cloud's only obstacle.
        Stand(1, new Obstacle(), new AxialPosition(1, 0), new AxialSize(1, 1), new IsObstacle(), Read<CheckInteraction>("{}"));
        Start();

        Tick();
        // The obstacle has no destroy reaction and can leave the world quickly. The cloud must
        // still count it, or with a share of 0 it would never clear.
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
        // Marks all size.X * size.Y tiles as passable; the 4 by 1 cloud gets four entries.
        entity.PassabilityMap.SetMap([.. Enumerable.Repeat(true, (int)(size.X * size.Y))], size);
        entity.AxialPosition = position;
        var blueprint = new Blueprint();
        foreach (var component in components)
        {
            blueprint.AddComponent(component);
        }

        // The blueprint is complete and set before the entity joins the map, since its twin takes
        // its components from there.
        entity.SetInstanceBlueprint(blueprint);
        Map.AddEntity(entity);
        return entity;
    }
}
