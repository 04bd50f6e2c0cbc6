/*
 * Exercises the town's rules controller, which keeps a twin for map entities under the same id and
 * turns game events into components on those twins. A test puts entities on the map, calls Start,
 * dispatches events and then reads the twin's components. Order matters: what is put before the
 * start gets a twin from it, while a later entity needs a CREATED event. Region changes have no
 * map entity, so they appear as signal entities of their own. The last test builds controllers in
 * child containers to show that a disposed scene stops listening.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.Town.Systems;

using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Town.Systems;

public sealed class MetaECSControllerTests : TownBed
{
    [Fact]
    public void EveryMapEntityGetsATwinSharingItsBlueprintsComponents()
    {
        // The cost and reward are kept in variables because the twin must hold these very objects,
        // not equal copies.
        var cost = Cost(new ConsumablePack(Coin, 2));
        var reward = new InteractionReward();
        Put(1, cost, reward);
        Put(2);
        Start();

        var twin = Twin(1);
        Assert.Equal(1, twin.Get<EntityLink>().InstanceId);
        Assert.Same(cost, twin.Get<InteractionCost>());
        Assert.Same(reward, twin.Get<InteractionReward>());
        Assert.Equal(2, Twin(2).Get<EntityLink>().InstanceId);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void OnlyACostOfSeveralPacksIsPaidItemByItem(int packs, bool complex)
    {
        // The packs all hold the same coin, so the number of packs alone decides: none or one
        // gives no ComplexInteraction, two or three give it.
        Put(1, Cost([.. Enumerable.Range(0, packs).Select(_ => new ConsumablePack(Coin, 1))]));
        Start();

        Assert.Equal(complex, Twin(1).Has<ComplexInteraction>());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APlotWhoseConstructionRunsInTheSaveStartsInProcessAndEveryPlotRewardsAsAReconstruction(bool running, bool plot)
    {
        var reward = new InteractionReward();
        // A plot is a building that also carries IsBuildingPlaceholder; without that component the
        // same "bakery" stands for a finished building.
        Put(1, plot ? [new IsBuilding("bakery"), new IsBuildingPlaceholder(), reward] : [new IsBuilding("bakery"), reward]);
        if (running)
        {
            // The process has to run before Start, since the twin gets InProcess while it is being
            // built from what the manager already knows.
            Container.Resolve<BuildingProcessManager>().StartProcess("bakery", null, null, 600);
        }

        Start();

        // Both conditions are needed: a running process on an entity without the placeholder
        // leaves the twin without InProcess.
        Assert.Equal(running && plot, Twin(1).Has<InProcess>());
        // The source depends on the placeholder alone, so an idle plot is marked as a
        // reconstruction too, and an ordinary building keeps EXPLORATION.
        Assert.Equal(plot ? MetaECSController.BUILDING_RECONSTRUCTION : InteractionReward.EXPLORATION, reward.Source);
    }

    [Fact]
    public void AConstructionThatEndsCarriesThePlotsInteractionOutAndOneEndedAtLoadDoesSoWithoutAnimation()
    {
        // The removal event carries a Building component and not an entity, so the three are kept
        // here; the controller must find the twin from the component.
        var plot = Building(Put(1, new IsBuilding("bakery"), new IsBuildingPlaceholder()));
        var loaded = Building(Put(2, new IsBuilding("mill"), new IsBuildingPlaceholder()));
        var built = Building(Put(3, new IsBuilding("well")));
        Start();
        // These components are set by hand so that the checks below can see the event take them
        // away.
        Twin(1).Add<InProcess>();
        Twin(3).Add(new CurrentCooldown());

        Dispatcher.Dispatch(new BuildingProcessEvent(BuildingProcessEvent.REMOVE, plot, false));
        // The last argument marks a process that ended at load; only this plot's twin is to get
        // NoAnimation.
        Dispatcher.Dispatch(new BuildingProcessEvent(BuildingProcessEvent.REMOVE, loaded, true));
        Dispatcher.Dispatch(new BuildingProcessEvent(BuildingProcessEvent.REMOVE, built, false));
        // An event without a building must pass without an exception and leave the twins as the
        // checks below expect them.
        Dispatcher.Dispatch(new BuildingProcessEvent(BuildingProcessEvent.REMOVE, null, false));

        Assert.All([Twin(1), Twin(2)], twin => Assert.True(twin.Has<InteractionVerified>() && twin.Has<AfterProcess>()));
        Assert.False(Twin(1).Has<InProcess>());
        Assert.Equal((false, true), (Twin(1).Has<NoAnimation>(), Twin(2).Has<NoAnimation>()));
        // The well has no placeholder, so it carries out no interaction: the end of its process
        // clears the cooldown and asks for its bonus to be counted again.
        Assert.False(Twin(3).Has<InteractionVerified>());
        Assert.False(Twin(3).Has<CurrentCooldown>());
        Assert.True(Twin(3).Has<NeedBonusRecalculate>());
    }

    [Fact]
    public void NothingRunsBeforeTheStartAndWhatCameMeanwhileIsHandledByTheFirstTickAfterIt()
    {
        var well = Put(1);
        // Initialize without Start: the twins exist and events are heard, but ticks do no work
        // yet.
        Rules.Initialize();
        var signals = Rules.CreateFilter<MergeRegionChanged>();

        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, well));
        Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionEvent.REGION_ACTIVATED, new MergeRegionModel()));
        // Two ticks go by, and the marks left by the events must outlast both.
        Tick();
        Tick();
        Assert.True(Twin(1).Has<TapTarget>());
        Assert.Single(signals.GetEntities());

        Rules.Start();
        // Holding is called before the tick, because the tick takes TapTarget off the twin and a
        // later look would find nothing.
        var tapped = Holding(typeof(TapTarget));
        Tick();
        Assert.Equal([1], tapped);
        Assert.False(Twin(1).Has<TapTarget>());
        Assert.Empty(signals.GetEntities());
    }

    [Fact]
    public void EachRegionChangeIsAnEntityOfItsOwnCarryingTheRegion()
    {
        Start();
        var signals = Rules.CreateFilter<MergeRegionChanged>();
        var first = new MergeRegionModel();
        var second = new MergeRegionModel();

        Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionEvent.REGION_ACTIVATED, first));
        Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionEvent.REGION_ACTIVATED, second));

        var changed = signals.GetEntities();
        // Two changes in a row must not merge or overwrite one another, and the filter gives them
        // in the order they were dispatched.
        Assert.Equal([first, second], changed.Select(signal => signal.Get<MergeRegionChanged>().Region));
        // Negative ids keep the signals apart from the twins, which are stored under the positive
        // instance ids of their map entities.
        Assert.All(changed, signal => Assert.True(signal.Id < 0));
    }

    [Fact]
    public void AnEntityMadeDuringPlayGetsItsTwinAtOnceAndASecondTwinOfOneIdIsRefused()
    {
        Start();
        var bush = Put(5, new InteractionReward());

        Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, bush));

        Assert.True(Twin(5).Has<InteractionReward>());
        // The event has already made twin 5, so adding the same entity by hand must throw rather
        // than replace it silently.
        var refused = Assert.Throws<ArgumentException>(() => Rules.AddEntity(bush));
        Assert.StartsWith("Entity with key 5 has been already added", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATapOnAnEntityWithoutATwinIsIgnored()
    {
        Start();
        // Put after the start only places the entity on the map; with no CREATED event it has no
        // twin.
        var stray = Put(3);

        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, stray));
        Dispatcher.Dispatch(new TapEvent(TapEvent.SEARCH, stray));

        // Neither kind of tap may throw, nor make the missing twin as a side effect.
        Assert.False(Rules.TryGetEntity(3, out _));
    }

    [Fact]
    public void AWorldOfAnEarlierVisitHearsNothingOnceItsSceneIsGone()
    {
        var well = Put(1);
        var earlier = NewVisit(out var earlierScene);
        // The first scene goes before the second is built, as when a player leaves the town and
        // comes back; both visits share one dispatcher and one map.
        earlierScene.Dispose();
        var later = NewVisit(out _);

        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, well));
        Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionEvent.REGION_ACTIVATED, new MergeRegionModel()));
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, Put(2)));

        Assert.True(earlier.IsListenerKilled);
        // Disposal also empties the earlier world, so its twin of the well is gone, while the
        // later world has its own.
        Assert.False(earlier.TryGetEntity(1, out _));
        Assert.True(later.GetEntity(1).Has<TapTarget>());
        Assert.True(later.TryGetEntity(2, out _));
        Assert.Single(later.CreateFilter<MergeRegionChanged>().GetEntities());
    }

    private static Building Building(MapEntity entity) => entity.SceneObject.AddComponent<Building>();

    /// <summary>The rules of one visit, in a scene container of their own, built and going.</summary>
    private MetaECSController NewVisit(out Container scene)
    {
        // The child container has its own binding, so a visit gets a controller apart from the
        // bed's, and disposing the child ends that visit alone.
        scene = Container.CreateChild();
        scene.Bind<MetaECSController>().AsSelfAndInterfaces();
        var rules = scene.Resolve<MetaECSController>();
        // Initialize comes first, as it builds the twins; Start then lets the ticks work on them.
        rules.Initialize();
        rules.Start();
        return rules;
    }
}
