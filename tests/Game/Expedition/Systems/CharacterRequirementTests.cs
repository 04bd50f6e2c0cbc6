/*
 * Checks interactions that need a certain character: one is assigned when free, the interaction is
 * refused when not, and the worker is released when a timed use ends. The constructor prepares two
 * items, an open map with a zone and a feature of three systems over the test's own world. A test
 * makes a twin of a map entity, adds the component that sets the rules off, executes them once and
 * reads what is left on the twin. Ready and Characters.Initialize come after the walkers are
 * placed and before the rules run.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Tests.Game.Expedition.Characters;
using Tidewick.Tests.Game.Player.Items;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Expedition.Systems;

// Odalie is the only one of her kind: bound to a timer she is not free.
public sealed class CharacterRequirementTests : CharacterBed
{
    private readonly World _world = CleanupRegistry.CreateWorld();
    private readonly Feature _rules;
    private readonly ItemReference _shell;
    private readonly ItemReference _gem;

    public CharacterRequirementTests()
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        WriteContent("Items/Shell.asset.json", """{ "__type": "Item", "name": "Shell", "sprite": "Art/Plain" }""");
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "name": "Gem", "sprite": "Art/Plain" }""");
        _shell = Engine.Assets.Load<Item>("Items/Shell").Reference;
        _gem = Engine.Assets.Load<Item>("Items/Gem").Reference;
        VisitContainer.BindInstance<IGameStateContext>(Visit);
        // The provider needs both item references, so the items are loaded before this, and the
        // bindings come before the systems that the container instantiates below.
        VisitContainer.BindInstance<IItemProvider>(new ShelfProvider(_shell, _gem));
        VisitContainer.Bind<ItemManager>().AsSelf();
        Plan(
            "..........",
            "..........",
            "..........");
        Zone(1, 0, 0);
        _rules = new Feature(_world)
            .AddSystem(VisitContainer.Instantiate<CheckCharacterRequirementSystem>())
            .AddSystem(VisitContainer.Instantiate<ChargeComplexInteractionSystem>())
            .AddSystem(VisitContainer.Instantiate<HandleFinishMultipleEntityInteraction>());
    }

    private ItemManager Items => VisitContainer.Resolve<ItemManager>();

    /// <summary>
    /// The rules go first, since they work on the world that is disposed after them; the bed with
    /// its container goes last.
    /// </summary>
    public override void Dispose()
    {
        _rules.Dispose();
        _world.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AnInteractionForOneKindTakesAFreeCharacterOfItAndFailsWhenNoneIsFree()
    {
        var odalie = Walker(3, 1, 1);
        var bush = Twin(Bush(2, 7, 1), NeedsOdalie());
        Ready();
        Characters.Initialize();

        bush.Add<InteractionReady>();
        _rules.Execute();
        Assert.Equal(odalie.InstanceId, bush.Get<CharacterLink>().InstanceId);
        // Closes the first round before the same bush is made ready again. The check for no
        // CharacterLink at the end must not meet the link set above.
        _world.Cleanup();

        Characters.SetBusy(odalie.InstanceId, true);
        bush.Add<InteractionReady>();
        _rules.Execute();
        Assert.True(bush.Has<InteractionFailed>());
        // This bush has no ComplexInteraction, so the lack is reported as that of a plain
        // interaction; the gate in the next test gets true.
        Assert.False(bush.Get<LackOfCharacters>().IsComplexInteraction);
        Assert.False(bush.Has<CharacterLink>());
    }

    [Fact]
    public void TheLastItemOfAnInteractionPaidItemByItemIsNotTakenWhileNoCharacterIsFree()
    {
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(_shell, 3), "test")));
        var odalie = Walker(3, 1, 1);
        var cost = new InteractionCost([new ConsumablePack(_gem, 1), new ConsumablePack(_shell, 2)]);
        var gate = Twin(Bush(2, 7, 1), NeedsOdalie(), cost, new ComplexInteraction());
        // The gem counts as paid already, which leaves the shells as the last item the gate needs.
        Record.GetEntityInteractionRecord(2).AddItem(_gem);
        Ready();
        Characters.Initialize();
        Characters.SetBusy(odalie.InstanceId, true);

        Offer(gate, _shell);

        Assert.True(gate.Get<LackOfCharacters>().IsComplexInteraction);
        // All 3 shells are still there; a charge would have left 3 - 2 = 1. The record likewise
        // lists only the gem, so the player can offer the shells again later.
        Assert.Equal(3, (int)Items.Get<ConsumablePack>(_shell).Amount);
        Assert.Equal([_gem], Record.GetEntityInteractionRecord(2).CollectedItems);
    }

    [Fact]
    public void TheEndOfATimedUseSendsItsWorkerBackToIdlingAndLetsItGo()
    {
        var odalie = Walker(3, 1, 1);
        var well = Twin(Bush(2, 7, 1), new MultipleEntity(), Json.Deserialize<InteractionTime>("""{ "Duration": 60 }""")!);
        Ready();
        Characters.Initialize();
        // Gives the worker a running job whose end can be watched through the returned task.
        var work = odalie.RunJobAsync(Jobs.Create<StayIdleJob>(false).Build(odalie, 100));
        well.Add(new WaitCharacter { InstanceId = odalie.InstanceId });

        well.Add<InteractionVerified>();
        _rules.Execute();

        Assert.False(well.Has<WaitCharacter>());
        // The job does not have to end within the same Execute, so frames are run until it does.
        StepUntil(() => work.IsCompleted);
    }

    private static CharacterRequirement NeedsOdalie() =>
        Json.Deserialize<CharacterRequirement>("""{ "CharactersReferences": ["odalie"] }""")!;

    /// <summary>
    /// Puts the item on the twin as the one being paid and runs the rules once, so the outcome can
    /// be read as soon as it returns.
    /// </summary>
    private void Offer(Entity twin, ItemReference item)
    {
        twin.Add(new InteractionItemReady { Item = item });
        _rules.Execute();
    }

    private Entity Twin(MapEntity entity, params IComponent[] components)
    {
        var twin = _world.CreateEntity(entity.InstanceId);
        // The link carries the map entity's id, which is how a twin is tied to its entity.
        twin.Add(new EntityLink { InstanceId = entity.InstanceId });
        foreach (var component in components)
        {
            // The loop variable is typed as IComponent, so the real type is passed along;
            // otherwise the component could not be found under its own class.
            twin.Add(component.GetType(), component);
        }

        return twin;
    }
}
