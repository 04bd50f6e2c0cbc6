/*
 * Runs the tooltip rules of the expedition map on twins, the rule-side entities paired with map
 * entities, and checks which tooltip a tap or a search opens. The constructor writes the item
 * content, binds the services and registers the rules; each test then builds a twin, marks it with
 * TapTarget or ShowTooltip, ticks, and asks MapTooltipController what is open for the map entity.
 * An open tooltip carries state between taps: Tapped tells whether it was confirmed, and its
 * TapCallback puts an InteractionRequest on the twin. A running process on the entity blocks both
 * opening and requesting.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Selection;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Expedition.Systems;

public sealed class TooltipRulesTests : RulesBed
{
    /// <summary>
    /// An item that is absent from the item config, so a cost in it counts as an ordinary item and
    /// not as energy.
    /// </summary>
    private static readonly ItemReference Shell = new("shell");
    /// <summary>
    /// Taken from the loaded config, so that costs built with it name the very item the rules know
    /// as energy.
    /// </summary>
    private readonly ItemReference _energy;

    public TooltipRulesTests()
    {
        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("tester"));
        VisitContainer.BindInstance(profiles);
        WriteContent("Items/Energy.asset.json", """{ "__type": "Item", "name": "Energy" }""");
        // The config's currency and tool slots share the one Energy asset, as these tests only
        // need to tell energy from an item outside the config.
        WriteContent("Items.asset.json", """
            { "__type": "ItemConfig", "items": ["Items/Energy"], "energy": "Items/Energy", "gem": "Items/Energy", "experience": "Items/Energy",
              "pick": "Items/Energy", "goldenKey": "Items/Energy", "skipTimer": "Items/Energy", "tempExpeditionEnergy": "Items/Energy",
              "decor": "Items/Energy" }
            """);
        // Loading has to follow both writes, because the config refers to the item asset by path.
        var items = Engine.Assets.Load<ItemConfig>("Items");
        _energy = items.Energy;
        VisitContainer.BindInstance(items);
        VisitContainer.BindInstance(new RequirementChecker());
        VisitContainer.Instantiate<LogicChecker>();
        VisitContainer.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        VisitContainer.Bind<EntityProcessManager>().AsSelfAndInterfaces();
        WriteUIPool();
        VisitContainer.Bind<UIManager>().AsSelf();
        VisitContainer.Bind<WorldAttachSystem>().AsSelfAndInterfaces();
        VisitContainer.BindInstance<IAlertManager>(new NoAlerts());
        VisitContainer.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        VisitContainer.Bind<MapTooltipController>().AsSelfAndInterfaces();
        VisitContainer.Bind<SelectionManager>().AsSelfAndInterfaces().AtStart();
        VisitContainer.InjectHierarchy(Engine.Assets.Load<Prefab>("Pool").Root.Instantiate());
        Rules(
            typeof(ShowTooltipRequirementSystem),
            typeof(DoubleTapEntitySystem),
            typeof(HandleEntityTapSystem),
            typeof(ShowEntityTooltipSystem),
            typeof(ClearShowTooltipSystem));
        VisitContainer.Resolve<EntityProcessManager>().Initialize();
    }

    /// <summary>
    /// Each case is a factory because theory data is static, while the energy item exists only
    /// after a constructor has loaded it. Extra components change the outcome: five energy alone
    /// gives the energy model, the same cost with a Step gives the step model, and energy together
    /// with shells gives the complex one.
    /// </summary>
    public static TheoryData<string, Func<ItemReference, IComponent[]>> Kinds => new()
    {
        { nameof(MapEnergyTooltipModel), energy => [Cost(energy)] },
        { nameof(MapStepEnergyTooltipModel), energy => [Cost(energy), Read<Step>("{}")] },
        { nameof(MapChargeTooltipModel), _ => [Cost(Shell), Read<Charges>("{}")] },
        { nameof(MapItemTooltipModel), _ => [Cost(Shell)] },
        { nameof(MapFreeTooltipModel), _ => [Read<InteractionReward>("{}")] },
        { nameof(MapComplexInteractionTooltipModel), energy => [Cost(energy, Shell)] },
        { nameof(MapComplexInteractionTooltipModel), _ => [Read<InteractionReward>("{}"), Needs(1)] },
    };

    private MapTooltipController Tooltips => VisitContainer.Resolve<MapTooltipController>();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ATapOpensTheTooltipThatSuitsWhatTheObstacleCostsOrGives(string kind, Func<ItemReference, IComponent[]> components)
    {
        var rock = Thing(1);
        // The twin is marked directly, with no TapEvent, so the rules alone decide the outcome.
        Twin(rock, [new IsObstacle(), .. components(_energy)]).Add<TapTarget>();

        Tick();

        // With no tooltip open the name is null, and the comparison fails with the expected kind
        // in its message.
        Assert.Equal(kind, Tooltips.GetActiveTooltip(rock)?.GetType().Name);
    }

    /// <summary>
    /// The tooltip is fetched after the first tap, so the later checks can prove that the second
    /// tap kept the same instance instead of opening another.
    /// </summary>
    [Fact]
    public void ASecondTapConfirmsTheOpenTooltipWhoseConfirmationAsksForTheInteraction()
    {
        var rock = Thing(1);
        var twin = Twin(rock, new IsObstacle(), Cost(_energy));
        Tap(twin, rock);
        var tooltip = Tooltips.GetActiveTooltip(rock)!;

        Tap(twin, rock);
        // The callback is run by hand in place of the view. Its task is not awaited, so the
        // request must be on the twin by the time the callback returns.
        tooltip.TapCallback!().Forget();

        Assert.True(tooltip.Tapped);
        Assert.Same(tooltip, Tooltips.GetActiveTooltip(rock));
        Assert.Equal("center", twin.Get<InteractionRequest>().Source);
    }

    /// <summary>
    /// The tooltip is opened through ShowTooltip, without a tap. The first real tap therefore
    /// leaves Tapped false and the tooltip in place, and only the second sets it.
    /// </summary>
    [Fact]
    public void A_first_tap_on_an_entity_whose_tooltip_opened_by_itself_confirms_nothing_and_the_next_tap_does()
    {
        var rock = Thing(1);
        var twin = Twin(rock, new IsObstacle(), Cost(_energy));
        twin.Add(new ShowTooltip { IgnoreOtherTooltips = true });
        Tick();
        var tooltip = Tooltips.GetActiveTooltip(rock)!;

        Tap(twin, rock);
        Assert.False(tooltip.Tapped);
        Assert.Same(tooltip, Tooltips.GetActiveTooltip(rock));

        Tap(twin, rock);
        Assert.True(tooltip.Tapped);
    }

    [Fact]
    public void ASearchOpensNoTooltipForAnEntityThePlayerMayNotUseYet()
    {
        var gated = Thing(1);
        // A requirement that does not hold; without it this obstacle would qualify for the energy
        // tooltip.
        var requirement = Read<InteractionRequirement>("""{ "Requirements": [{ "__type": "RequirementDISABLED" }] }""");
        Twin(gated, new IsObstacle(), Cost(_energy), requirement).Add(new ShowTooltip());

        Tick();

        Assert.Null(Tooltips.GetActiveTooltip(gated));
    }

    /// <summary>
    /// The block applies per entity: the process on id 1 stops the well's tooltip while the
    /// spring's still opens. Once id 2 has its own process, the callback that normally adds an
    /// InteractionRequest adds none.
    /// </summary>
    [Fact]
    public void WhileATimerRunsNoTooltipOpensAndOneOpenedBeforeAsksForNothing()
    {
        var processes = VisitContainer.Resolve<EntityProcessManager>();
        var well = Thing(1);
        var spring = Thing(2, 1);
        var resting = Twin(well, new IsObstacle(), Cost(_energy));
        var opened = Twin(spring, new IsObstacle(), Cost(_energy));
        processes.StartProcess(1, null, null, 60);

        resting.Add<TapTarget>();
        Tick();
        Assert.Null(Tooltips.GetActiveTooltip(well));

        opened.Add<TapTarget>();
        Tick();
        var tooltip = Tooltips.GetActiveTooltip(spring)!;
        // Started only after the spring's tooltip is open, otherwise there would be no callback to
        // try.
        processes.StartProcess(2, null, null, 60);
        tooltip.TapCallback!().Forget();

        Assert.False(opened.Has<InteractionRequest>());
    }

    // As the map's router does: the tap goes out as an event, which the selection hears, and marks the twin.
    private void Tap(Entity twin, MapEntity entity)
    {
        VisitContainer.Resolve<EventDispatcher>().Dispatch(new TapEvent(TapEvent.ENTITY, entity));
        // TapTarget is added after the event went out and before the tick, so one call stands for
        // one complete tap.
        twin.Add<TapTarget>();
        Tick();
    }

    /// <summary>
    /// Makes one pack of five for each item, so Cost(energy, Shell) asks for five of both.
    /// </summary>
    private static InteractionCost Cost(params ItemReference[] items) => new(items.Select(static item => new ConsumablePack(item, 5)));

    /// <summary>
    /// In this raw string only the doubled braces are filled in, and single ones stay JSON.
    /// Needs(1) thus asks for one entity tagged "bridge".
    /// </summary>
    private static InteractionEntityRequirement Needs(int count) =>
        Read<InteractionEntityRequirement>($$"""{ "Items": [{ "TagSelector": { "__type": "TagSelector", "_include": ["bridge"] }, "Count": {{count}} }] }""");

    private static T Read<T>(string json) => Json.Deserialize<T>(json)!;

    /// <summary>
    /// Completes at once, so code that waits for an alert to close goes straight on.
    /// </summary>
    private sealed class NoAlerts : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model) => GameTask.Completed;
    }
}
