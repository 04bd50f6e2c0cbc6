/*
 * Checks what three tooltip views show for an entity: whether a wanted item is lit, how far a
 * charge or step bar is filled, and which rewards are listed. The constructor writes one view body
 * into three prefabs, adds the bar to two of them, and registers the items and a profile. The
 * tests then give an entity a blueprint, open the matching model through the base class, and read
 * the label, state or bar from the view found for that model.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Game;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Expedition.Mode.Tooltips;

// Shells are what entities ask for; energy is one of the game's own items.
public sealed class ItemMapTooltipTests : MapTooltipBed
{
    /// <summary>
    /// Ends with a comma because it is pasted in front of the Reward child. Replacing the marker
    /// with nothing therefore leaves valid JSON as well.
    /// </summary>
    private const string BarTemplate = """
        { "name": "Bar", "size": [400, 40], "SegmentedProgressBar": { "backgroundCanvas": "Background" }, "children": [
          { "name": "Background", "Image": {}, "CanvasGroup": {} }, { "name": "Foreground", "Image": {} },
          { "name": "SeparatorContainer", "stretch": 0, "children": [{ "name": "Separator", "active": false, "size": [4, 40] }] }] },
        """;

    private readonly ProfileManager _profiles = new();
    private readonly ItemReference _shell;
    private readonly ItemReference _energy;

    public ItemMapTooltipTests()
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        WriteContent("Items/Shell.asset.json", """{ "__type": "Item", "name": "Shell", "sprite": "Art/Plain" }""");
        WriteContent("Items/Energy.asset.json", """{ "__type": "Item", "name": "Energy", "sprite": "Art/Plain" }""");
        // A plain raw string, so {{BAR}} is literal text for the Replace calls below and not an
        // interpolation. The outer braces are missing because each prefab puts its own component
        // in front of this body.
        var view = """
            "StateViewContainer": { "states": ["On", "Off"] }, "MapTooltipWorldAttachTarget": {},
            "children": [{ "name": "Icon", "Image": {} }, { "name": "Count", "Label": {} }, {{BAR}}
              { "name": "Reward", "InteractionRewardSubTooltip": { "listView": "List" }, "children": [{ "name": "List", "ListView": { "element": "Row" } }] }]
            """;
        WriteContent("Row.prefab.json", """{ "InteractionRewardItemView": {}, "children": [{ "name": "Icon", "Image": {} }, { "name": "Count", "Label": {} }] }""");
        WriteContent("Core/Prefabs/UI/MapTooltips/ItemTooltip.prefab.json", "{ \"RequireItemMapTooltip\": { \"image\": \"Icon\", \"interactionReward\": \"Reward\" }, " + view.Replace("{{BAR}}", "") + " }");
        WriteContent("Core/Prefabs/UI/MapTooltips/EntityChargeTooltip.prefab.json", "{ \"EntityChargeTooltip\": { \"image\": \"Icon\", \"progressBar\": \"Bar\" }, " + view.Replace("{{BAR}}", BarTemplate) + " }");
        WriteContent("Core/Prefabs/UI/MapTooltips/EnergyStepTooltip.prefab.json", "{ \"ObstacleStepTooltip\": { \"image\": \"Icon\", \"progressBar\": \"Bar\" }, " + view.Replace("{{BAR}}", BarTemplate) + " }");
        _shell = Engine.Assets.Load<Item>("Items/Shell").Reference;
        _energy = Engine.Assets.Load<Item>("Items/Energy").Reference;
        _profiles.Initialize(new Profile("tester"));
        Container.BindInstance(_profiles);
        Container.BindInstance<IItemProvider>(new ShelfProvider(_shell, _energy));
        Container.Bind<ItemManager>().AsSelf();
        // This setting is what makes energy one of the game's own items; the reward case that
        // expects no energy row rests on it.
        Container.BindInstance(new ItemConfig { Energy = _energy });
    }

    private ItemManager Items => Container.Resolve<ItemManager>();

    [Fact]
    public void A_wanted_item_lights_once_enough_is_held_and_a_payment_elsewhere_freezes_the_light()
    {
        // Two shells are held and three wanted, so the light starts off. The label shows the
        // wanted 3, not the held 2.
        Give(2);
        var entity = Entity(new Blueprint());
        var model = Open(entity, new MapItemTooltipModel(new ConsumablePack(_shell, 3), null, entity));
        var view = View<RequireItemMapTooltip>(model);
        Assert.Equal((RequireItemMapTooltip.OFF, "3"), (State(view), Text(view, "Count")));

        // The third shell meets the demand, and one frame passes before the state is read.
        Give(1);
        Step();
        Assert.Equal(RequireItemMapTooltip.ON, State(view));

        // The event announces the payment before the items are taken. Afterwards 0 of 3 shells are
        // held, yet the light must stay on. With the two calls swapped, the amount would drop
        // before the view had heard of the payment.
        var payment = new Transaction([new ConsumablePack(_shell, -3)], "test");
        Dispatcher.Dispatch(new ExpeditionEvent(ExpeditionEvent.ACTION, Entity(new Blueprint()), payment));
        Items.Apply(payment);
        Step(2);
        Assert.Equal(RequireItemMapTooltip.ON, State(view));
    }

    /// <summary>
    /// The bar has 3 sections. With nothing saved, a recharging entity shows all 3 used and any
    /// other shows 0. With 1 charge saved, 3 - 1 = 2 are used.
    /// </summary>
    [Theory]
    [InlineData(true, null, 3)]
    [InlineData(false, null, 0)]
    [InlineData(false, 1, 2)]
    public void A_charge_bar_shows_the_uses_spent(bool recharge, int? saved, int used)
    {
        var blueprint = new Blueprint();
        // With two dollar signs, single braces are JSON and double braces interpolate. The bool is
        // spelled out because C# would print it as "True", which is not valid JSON.
        blueprint.AddComponent(Json.Deserialize<Charges>($$"""{ "Count": 3, "Recharge": {{(recharge ? "true" : "false")}} }""")!);
        var entity = Entity(blueprint);
        // The charges are saved under the entity's id and must be in place before the tooltip
        // opens. Without a saved value the test sets no location model.
        if (saved is { } charges)
        {
            var record = new ExpeditionRecord("Island");
            record.Get<EntityInteractionChargesRecord>().SetCharges(entity.InstanceId, charges);
            Context.Model = new Island(record);
        }

        var view = View<EntityChargeTooltip>(Open(entity, new MapChargeTooltipModel(entity, new ConsumablePack(_shell, 1), null)));

        Assert.Equal((3, used), Bar(view));
    }

    /// <summary>
    /// Steps count from 1, so the first of 4 steps has 1 - 1 = 0 steps behind it and the bar is
    /// empty.
    /// </summary>
    [Fact]
    public void A_step_bar_counts_the_steps_before_the_current_one()
    {
        var blueprint = new Blueprint();
        blueprint.AddComponent(Json.Deserialize<Step>("""{ "Current": 1, "Total": 4 }""")!);
        var entity = Entity(blueprint);

        var view = View<ObstacleStepTooltip>(Open(entity, new MapStepEnergyTooltipModel(entity, new ConsumablePack(_energy, 5), null)));

        Assert.Equal((4, 0), Bar(view));
    }

    /// <summary>
    /// A row needs both conditions: the entity has a GeneratorEntity component and the item is not
    /// one of the game's own. The second case drops the first condition, the third case the second.
    /// </summary>
    [Theory]
    [InlineData(true, "Shell", 1)]
    [InlineData(false, "Shell", 0)]
    [InlineData(true, "Energy", 0)]
    public void Only_a_producing_entity_lists_what_it_gives_and_leaves_the_games_own_items_out(bool generator, string item, int rows)
    {
        var blueprint = new Blueprint();
        var reference = item == "Shell" ? _shell : _energy;
        // The reward is filled by writing an anonymous object to JSON and reading it back, so the
        // property must keep the name Loot.
        blueprint.AddComponent(Json.Deserialize<InteractionReward>(Json.Serialize(new { Loot = new[] { new Loot(new ConsumablePack(reference, 2)) } }))!);
        if (generator)
        {
            blueprint.AddComponent(new GeneratorEntity());
        }

        var entity = Entity(blueprint);
        var view = View<RequireItemMapTooltip>(Open(entity, new MapItemTooltipModel(new ConsumablePack(_shell, 1), null, entity)));

        // Inactive objects are included because the sub-tooltip is switched off when it has no
        // rows, and a search of active ones alone would miss it.
        var reward = view.GetComponentInChildren<InteractionRewardSubTooltip>(includeInactive: true)!;
        Assert.Equal(rows > 0, reward.SceneObject.ActiveSelf);
        var shown = reward.GetComponentsInChildren<InteractionRewardItemView>().ToList();
        Assert.Equal(rows, shown.Count);
        // Assert.All passes on an empty list, so in the cases with 0 rows the count above is the
        // real check.
        Assert.All(shown, row => Assert.Equal("2", Text(row, "Count")));
    }

    private static string State(RequireItemMapTooltip view) => view.GetComponent<StateViewContainer>()!.State;

    /// <summary>
    /// Single throws unless exactly one label found has the name. Reward rows carry a "Count" label
    /// too, so for a tooltip that lists rewards, pass the row and not the whole view.
    /// </summary>
    private static string Text(Component view, string name) =>
        view.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == name).Text;

    /// <summary>
    /// Gives the total first and the used sections second, the order in which the tests write their
    /// expected pairs.
    /// </summary>
    private static (int Sections, int Used) Bar(Component view)
    {
        var bar = view.GetComponentInChildren<SegmentedProgressBar>()!;
        return (bar.Sections, bar.Used);
    }

    private void Give(int shells) => Assert.True(Items.Apply(new Transaction([new ConsumablePack(_shell, shells)], "test")));

    /// <summary>
    /// Gives each entity the id 7, so two entities from here differ as objects but share whatever
    /// is saved by id. Tests that need separate records must set another id.
    /// </summary>
    private static Entity Entity(Blueprint blueprint)
    {
        var entity = SceneObject.Create("Camp").AddComponent<Entity>();
        entity.InstanceId = 7;
        entity.SetInstanceBlueprint(blueprint);
        return entity;
    }

    /// <summary>
    /// The explicit member is needed because the interface asks for a LocationRecord, while the
    /// record's own property has the derived type.
    /// </summary>
    private sealed record Island(ExpeditionRecord Record) : ILocationModel
    {
        public string ID => Record.ID;

        public string Type => "PERMANENT_EXPEDITION";

        LocationRecord? ILocationModel.Record => Record;
    }
}
