/*
 * Follows an entity from a verified interaction to its disappearance, or to the entity or state
 * that takes its place. Each test names the rules it needs and puts InteractionVerified on the
 * twin itself, so no request or payment comes into it. The removal has stages that the tests look
 * at one by one: the save changes in the tick of the decision, the map when the destroy reaction
 * ends, and the twin goes last. Listen writes the events into _events, and Fade lets a test hold
 * the reaction open for as long as it likes.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.Merge;
using Animation = Tidewick.Game.Expedition.Interactions.Animation;

namespace Tidewick.Tests.Game.Expedition.Systems;

public sealed class DestroyRulesTests : RulesBed
{
    /// <summary>
    /// Gathers removals, creations and state changes in one list, so that their order can be
    /// compared as well.
    /// </summary>
    private readonly List<string> _events = [];

    public DestroyRulesTests()
    {
        // These bindings are in place before a test calls Rules, which builds the rules on top of
        // them.
        BindTimersAndCharacters();
        VisitContainer.Bind<RequirementChecker>();
    }

    [Fact]
    public void AnObstacleLeavesTheSaveAtOnceTheMapWhenItsReactionEndsAndItsTwinATickLater()
    {
        Rules(typeof(DestroyMapEntitySystem), typeof(RunDestroyAnimationSystem));
        var rock = Thing(1, 2, 2);
        var fade = rock.SceneObject.AddComponent<Fade>();
        // The rock blocks its one tile. Ground flags right after the tick therefore show that the
        // tile is freed at the decision, while the fade still runs.
        rock.PassabilityMap.SetMap([false], rock.AxialSize);
        var reward = new Animation();
        var twin = Twin(rock, new InteractionVerified(), reward);
        Listen();

        Tick();

        Assert.Contains(1, Record.RemovedEntities);
        // The REMOVED event belongs to the decision, too: it is told while the map still has the
        // rock.
        Assert.Equal(["removed 1"], _events);
        Assert.Equal(TileFlags.Ground, FlagsAt(2, 2));
        Assert.True(twin.Has<Busy>() && twin.Has<Removed>());
        Assert.Same(rock, Map.GetEntity(1));
        Assert.False(reward.CompletionSource.Task.IsCompleted);

        // Ending the fade sets off the rest: the rock leaves the map and is destroyed, the reward
        // is released and the twin leaves the world.
        fade.Done.TrySetResult();
        Frame();

        Assert.Null(Map.GetEntity(1));
        Assert.True(((IEntity)rock).IsDestroyed);
        Assert.True(reward.CompletionSource.Task.IsSucceeded);
        Assert.False(World.TryGetEntity(1, out _));
    }

    [Fact]
    public void WithoutAnimationTheEntityLeavesTheMapAndItsTwinTheWorldInTheTickOfTheDecision()
    {
        Rules(typeof(DestroyMapEntitySystem), typeof(RunDestroyAnimationSystem));
        var bush = Thing(1);
        Twin(bush, new InteractionVerified(), new NoAnimation());

        Tick();

        Assert.Null(Map.GetEntity(1));
        Assert.False(World.TryGetEntity(1, out _));
        Assert.Contains(1, Record.RemovedEntities);
    }

    [Fact]
    public void AnEntityMadeDuringPlayIsDroppedFromTheSaveRatherThanNotedAsRemoved()
    {
        Rules(typeof(DestroyMapEntitySystem));
        // The entity is known to the save through this record. Taking the record out is enough,
        // and its id is not added to RemovedEntities.
        Record.AddAddedEntities(new EntityRecord { InstanceId = 500001, Asset = "Rock" });
        Twin(Thing(500001), new InteractionVerified(), new NoAnimation());

        Tick();

        Assert.Empty(Record.AddedEntities);
        Assert.DoesNotContain(500001, Record.RemovedEntities);
    }

    [Fact]
    public void LeavingTheLocationMidSequenceStillReleasesTheRewardOnceAndMarksTheTwin()
    {
        Rules(typeof(DestroyMapEntitySystem), typeof(RunDestroyAnimationSystem));
        var rock = Thing(1);
        rock.SceneObject.AddComponent<Fade>();
        var reward = new Animation();
        var twin = Twin(rock, new InteractionVerified(), reward);
        Tick();

        // Done is never set in this test, so the fade can end only through its cancellation token.
        // The reward must succeed all the same, or whatever waits for it would not go on, and the
        // id must be in the save once and not twice.
        State.End();
        Step();

        Assert.True(reward.CompletionSource.Task.IsSucceeded);
        Assert.True(twin.Has<ToDelete>());
        Assert.Equal([1], Record.RemovedEntities);
    }

    [Fact]
    public void AnImmediateUpgradeShowsTheReplacementWhileTheOldEntityFadesAndTheOldOneStillGoes()
    {
        Rules(typeof(UpgradeMapEntitySystem), typeof(DestroyMapEntitySystem), typeof(ReplaceMapEntitySystem), typeof(RunDestroyAnimationSystem));
        // The replacement is loaded by name from content, so the prefab has to exist before the
        // tick that asks for it.
        WriteContent("Sapling.prefab.json", """{ "Entity": {}, "Obstacle": {} }""");
        var tree = Thing(1, 3, 1);
        var fade = tree.SceneObject.AddComponent<Fade>();
        var reward = new Animation();
        var twin = Twin(tree, new InteractionVerified(), reward, Read<Upgradable>("""{ "NextEntity": "Sapling" }"""), new UpgradableImmediately());
        Listen();

        Tick();
        // The replacement is saved with the old entity's position in the first tick, before its
        // prefab has been loaded.
        var saved = Assert.Single(Record.AddedEntities.Values);
        Assert.Equal(("Sapling", new AxialPosition(3, 1)), (saved.Asset, saved.Position));
        // Loading takes frames and not ticks. InstantiateEntityRecord on the old twin shows that
        // it is done, and the next tick brings the sapling onto the map.
        StepUntil(() => twin.Has<InstantiateEntityRecord>());
        Tick();

        var sapling = Map.GetEntity(saved.InstanceId)!;
        Assert.True(sapling.SceneObject.ActiveSelf);
        Assert.Equal(["removed 1", "created " + saved.InstanceId], _events);
        // Old and new share the map while the fade runs, although the removal of the old one has
        // already been told.
        Assert.Same(tree, Map.GetEntity(1));

        fade.Done.TrySetResult();
        Frame();

        Assert.Null(Map.GetEntity(1));
        Assert.True(reward.CompletionSource.Task.IsSucceeded);
        Assert.False(World.TryGetEntity(1, out _));
    }

    [Fact]
    public void AStateUpgradeKeepsTheEntityRaisesAndSavesItsStateAndGivesItAFreshTwinWhoseRewardFlies()
    {
        Rules(typeof(UpgradeEntityStateSystem), typeof(DestroyMapEntitySystem));
        var tree = Thing(1);
        var reward = new Animation();
        Twin(tree, new InteractionVerified(), reward, new UpgradableState());
        Listen();

        Tick();

        Assert.Same(tree, Map.GetEntity(1));
        Assert.Equal(1, ((IEntity)tree).State);
        // The key is the entity's id and the value its state, which here has gone from 0 to 1.
        Assert.Equal(1, Record.Get<EntityStatesExpeditionProfile>().States[1]);
        Assert.True(reward.CompletionSource.Task.IsSucceeded);
        Assert.Equal(["state 1"], _events);
        // The world is asked again for entity 1, because the twin that went through the
        // interaction has been replaced by one without its marks.
        Assert.False(World.GetEntity(1).Has<Removed>());
    }

    [Fact]
    public void AnObstacleClearedAtOnceOffersTheNextOneBesideIt()
    {
        VisitContainer.BindInstance<IAlertManager>(new RecordingAlerts());
        VisitContainer.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Rules(typeof(DestroyMapEntitySystem), typeof(MoveTooltipOnNextEntitySystem));
        var bush = Obstacle(1, 2, 2);
        VisitContainer.InjectHierarchy(bush.SceneObject);
        // Stands on (3, 2), right beside the bush on (2, 2), so it is the next one to offer.
        var next = Obstacle(2, 3, 2);
        VisitContainer.InjectHierarchy(next.SceneObject);
        Twin(bush, new IsObstacle(), new InteractionReady(), new InteractionVerified());
        var offered = Twin(next, new IsObstacle());
        var camp = SceneObject.Create("Camp").AddComponent<Entity>();
        // The camp gives the map an unlocked zone with a passable tile in the same row as the
        // obstacles.
        camp.SceneObject.AddComponent<SafeZone>().Unlocked = true;
        camp.InstanceId = 3;
        camp.AxialPosition = new AxialPosition(6, 2);
        camp.PassabilityMap.SetMap([true], camp.AxialSize);
        Map.AddEntity(camp);
        // The graph is built after the bush, its neighbour and the camp are on the map, and before
        // the tick in which the next obstacle is looked for.
        Map.BuildNavigationGraph();

        Tick();

        Assert.True(World.GetEntity(1).Has<Removed>());
        Assert.True(offered.Has<ShowTooltip>());
    }

    /// <summary>
    /// Injecting the test connects the handlers below to the events. The tests call it after their
    /// entities are set up, so the list starts with what the tick causes.
    /// </summary>
    private void Listen() => VisitContainer.Inject(this);

    [EventHandler(EntityEvent.REMOVED)]
    private void OnRemoved(IEntity entity) => _events.Add("removed " + entity.InstanceId);

    [EventHandler(EntityEvent.CREATED)]
    private void OnCreated(IEntity entity) => _events.Add("created " + entity.InstanceId);

    [EventHandler(EntityEvent.STATE_CHANGED)]
    private void OnStateChanged(IEntity entity) => _events.Add("state " + entity.InstanceId);

    private static T Read<T>(string json) => Json.Deserialize<T>(json)!;

    /// <summary>A destroy reaction that lasts until the test ends it.</summary>
    private sealed class Fade : DestroyReaction
    {
        public CompletionSource Done { get; } = new();

        /// <summary>
        /// Ends when the test completes Done or when the token is cancelled, whichever comes first.
        /// </summary>
        public override GameTask ExecuteAsync(CancellationToken cancellationToken) => Done.Task.WithCancellation(cancellationToken);
    }
}
