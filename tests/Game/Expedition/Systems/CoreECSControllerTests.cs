/*
 * Tests the controller that joins the map to the rule world: it makes a twin for each map entity,
 * turns game events into components on the twins and runs the rules at each tick. Initialize makes
 * the twins and begins to take events, while the rules wait for Start. The tests put entities on
 * the map first, then start, dispatch events or tick, and read the twin's components. Several
 * dispatch an event and look at once, because the component is there without a tick.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Quests;

namespace Tidewick.Tests.Game.Expedition.Systems;

public sealed class CoreECSControllerTests : IslandBed
{
    [Fact]
    public void EveryMapEntityGetsATwinCarryingItsBlueprintsOwnComponents()
    {
        var cost = Cost(new ConsumablePack(Shell, 2));
        var rock = Put(1, cost, new IsObstacle());
        Put(2);
        Start();

        var twin = Twin(1);
        Assert.Equal(1, twin.Get<EntityLink>().InstanceId);
        // The twin holds the same component objects as the blueprint, not copies, so a rule that
        // changed one would change the blueprint too.
        Assert.Same(cost, twin.Get<InteractionCost>());
        Assert.Same(rock.Blueprint!.GetComponent<IsObstacle>(), twin.Get<IsObstacle>());
        Assert.True(Rules.TryGetEntity(2, out _));

        Tick();
        Assert.False(twin.Has<NoAnimation>(), "the mark of an entity without a destroy reaction lasts one tick");
    }

    /// <summary>
    /// An interaction is complex when it has more than one pack or needs other entities, whatever
    /// its number of packs. A single pack with no such need is paid in one step.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(1, true, true)]
    [InlineData(0, true, true)]
    [InlineData(1, false, false)]
    public void AnInteractionPaidItemByItemIsOneOfSeveralPacksOrOneThatNeedsOtherEntities(int packs, bool needsEntities, bool complex)
    {
        var components = new List<ISerializableComponent>
        {
            Cost([.. Enumerable.Range(0, packs).Select(_ => new ConsumablePack(Shell, 1))]),
        };
        if (needsEntities)
        {
            components.Add(Read<InteractionEntityRequirement>("""{ "Items": [{ "TagSelector": { "__type": "TagSelector", "_include": ["bridge"] }, "Count": 1 }] }"""));
        }

        Put(1, [.. components]);
        Start();

        Assert.Equal(complex, Twin(1).Has<ComplexInteraction>());
    }

    [Fact]
    public void AnEntityLeftAtOnceGetsAnEmptyCheckAndOneWithARunningTimerIsInProcessWithItsWorker()
    {
        Put(1, new InstantRemove());
        Put(2);
        Put(3);
        var processes = Container.Resolve<EntityProcessManager>();
        processes.Initialize();
        // The process has to be running before Rules.Initialize, which reads it while making the
        // twins. Entity 3 is the worker: its id goes into WaitCharacter on twin 2, and its own
        // twin is not marked as in process.
        processes.StartProcess(2, null, null, 60);
        processes.AddBusyEntities(2, [3]);

        Rules.Initialize();

        Assert.Empty(Twin(1).Get<CheckDestroy>().Requirements);
        Assert.True(Twin(2).Has<InProcess>());
        Assert.Equal(3, Twin(2).Get<WaitCharacter>().InstanceId);
        Assert.False(Twin(3).Has<InProcess>());
    }

    [Fact]
    public void TapsBeforeTheStartWaitForTheFirstTickAfterIt()
    {
        var rock = Put(1);
        Rules.Initialize();

        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, rock));
        // A tick before Start leaves the tap where it is. If the rules ran here, TapTarget would
        // be gone, as it is after the tick that follows Start.
        Tick();
        Assert.True(Twin(1).Has<TapTarget>());

        Rules.Start();
        Tick();
        Assert.False(Twin(1).Has<TapTarget>());
    }

    [Fact]
    public void QuestsCompletedInOneFrameShareOneCheckThatIsGoneAfterTheNextTick()
    {
        Start();
        Dispatcher.Dispatch(new QuestEvent(QuestEvent.COMPLETED));
        // The second event finds a Check already waiting and adds no other.
        Dispatcher.Dispatch(new QuestEvent(QuestEvent.COMPLETED));

        // The filter is made after the Check and still finds it, and it follows later changes: the
        // same filter is empty after the tick.
        var checks = Rules.CreateFilter<Check>();
        Assert.Single(checks.GetEntities());
        Tick();
        Assert.Empty(checks.GetEntities());
    }

    [Fact]
    public void ATimerThatEndsCarriesTheInteractionOutAndOneFoundOverAtLoadDoesSoWithoutAnimation()
    {
        var rock = Put(1);
        var well = Put(2);
        Start();
        // Uses up the NoAnimation mark that entities without a destroy reaction get at the start.
        // Without this tick twin 1 would still carry it, and the last assertion could not tell the
        // two endings apart.
        Tick();
        Twin(1).Add<InProcess>();
        Twin(2).Add<InProcess>();
        var verified = Rules.CreateFilter<InteractionVerified>().Include<AfterProcess>();

        // The flag tells the endings apart: false is a timer that ran out in play, true one found
        // over at load. Both give InteractionVerified with AfterProcess, and the second adds
        // NoAnimation.
        Dispatcher.Dispatch(new EntityProcessEvent(EntityProcessEvent.REMOVE, rock, false, new EntityProcessItem()));
        Dispatcher.Dispatch(new EntityProcessEvent(EntityProcessEvent.REMOVE, well, true, new EntityProcessItem()));

        Assert.Equal([1, 2], verified.GetEntities().Select(twin => twin.Id).Order());
        Assert.False(Twin(1).Has<InProcess>());
        Assert.Equal((false, true), (Twin(1).Has<NoAnimation>(), Twin(2).Has<NoAnimation>()));
    }

    [Fact]
    public void AnEntityMadeDuringPlayGetsItsTwinOnceAndASecondTwinFails()
    {
        Start();
        var sprout = Put(500001);

        Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, sprout));

        Assert.True(Rules.TryGetEntity(500001, out _));
        // A second twin for the same id is an error and does not quietly replace the first.
        var error = Assert.Throws<ArgumentException>(() => Rules.AddEntity(sprout));
        Assert.StartsWith("Entity with key 500001 has been already added", error.Message);
    }

    [Fact]
    public void ASwitchedOffRuleIsSkippedUntilSwitchedOnAgain()
    {
        Put(1, new IsObstacle());
        Start();
        // The entity has no cost, so its request would be carried out in the same tick. With these
        // two rules off nothing is told, and once they are on again a fresh request goes through.
        Rules.DisableSystem<VerifyInteractionSystem>();
        Rules.DisableSystem<InteractionFreeSystem>();

        Request(1);
        Assert.DoesNotContain(Told, told => told.Type == EntityEvent.INTERACTION);

        Rules.EnableSystem<VerifyInteractionSystem>();
        Rules.EnableSystem<InteractionFreeSystem>();
        Request(1);
        Assert.Contains(Told, told => told.Type == EntityEvent.INTERACTION);
    }
}
