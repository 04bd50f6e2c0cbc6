using Tidewick.Engine.Injection;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.Town.Systems;

namespace Tidewick.Tests.Game.Town.Systems;

public sealed class MetaECSControllerTests : TownBed
{
    [Fact]
    public void EveryMapEntityGetsATwinSharingItsBlueprintsComponents()
    {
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
        Put(1, Cost([.. Enumerable.Range(0, packs).Select(_ => new ConsumablePack(Coin, 1))]));
        Start();

        Assert.Equal(complex, Twin(1).Has<ComplexInteraction>());
    }

    [Fact]
    public void NothingRunsBeforeTheStartAndWhatCameMeanwhileIsHandledByTheFirstTickAfterIt()
    {
        var well = Put(1);
        Rules.Initialize();
        var signals = Rules.CreateFilter<MergeRegionChanged>();

        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, well));
        Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionEvent.REGION_ACTIVATED, new MergeRegionModel()));
        Tick();
        Tick();
        Assert.True(Twin(1).Has<TapTarget>());
        Assert.Single(signals.GetEntities());

        Rules.Start();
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
        Assert.Equal([first, second], changed.Select(signal => signal.Get<MergeRegionChanged>().Region));
        Assert.All(changed, signal => Assert.True(signal.Id < 0));
    }

    [Fact]
    public void AnEntityMadeDuringPlayGetsItsTwinAtOnceAndASecondTwinOfOneIdIsRefused()
    {
        Start();
        var bush = Put(5, new InteractionReward());

        Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, bush));

        Assert.True(Twin(5).Has<InteractionReward>());
        var refused = Assert.Throws<ArgumentException>(() => Rules.AddEntity(bush));
        Assert.StartsWith("Entity with key 5 has been already added", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATapOnAnEntityWithoutATwinIsIgnored()
    {
        Start();
        var stray = Put(3);

        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, stray));
        Dispatcher.Dispatch(new TapEvent(TapEvent.SEARCH, stray));

        Assert.False(Rules.TryGetEntity(3, out _));
    }

    [Fact]
    public void AWorldOfAnEarlierVisitHearsNothingOnceItsSceneIsGone()
    {
        var well = Put(1);
        var earlier = NewVisit(out var earlierScene);
        earlierScene.Dispose();
        var later = NewVisit(out _);

        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, well));
        Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionEvent.REGION_ACTIVATED, new MergeRegionModel()));
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, Put(2)));

        Assert.True(earlier.IsListenerKilled);
        Assert.False(earlier.TryGetEntity(1, out _));
        Assert.True(later.GetEntity(1).Has<TapTarget>());
        Assert.True(later.TryGetEntity(2, out _));
        Assert.Single(later.CreateFilter<MergeRegionChanged>().GetEntities());
    }

    /// <summary>The rules of one visit, in a scene container of their own, built and going.</summary>
    private MetaECSController NewVisit(out Container scene)
    {
        scene = Container.CreateChild();
        scene.Bind<MetaECSController>().AsSelfAndInterfaces();
        var rules = scene.Resolve<MetaECSController>();
        rules.Initialize();
        rules.Start();
        return rules;
    }
}
