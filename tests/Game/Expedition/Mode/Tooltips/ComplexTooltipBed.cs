/*
 * Stands a bridge with two item costs and one entity requirement on a map, so that derived tests
 * can open its complex tooltip and pay into it. The constructor writes the prefabs and item
 * assets, loads the items, fills the container and only then builds the bridge, because each step
 * reads what the one before it made. OpenBridge opens a model for that bridge through the base
 * class. Give changes the player's items and Collect the expedition record, while Offered,
 * Confirmations and Searches gather what the tooltip sends back.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Serialization;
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
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Search;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Expedition.Mode.Tooltips;

/// <summary>
/// A bridge that asks for 3 shells, 2 planks and 2 huts on the map, on an island with a save, and the complex-interaction
/// tooltip written with its rows side by side, 200 units apart, and its hand.
/// </summary>
public abstract class ComplexTooltipBed : MapTooltipBed
{
    /// <summary>
    /// Members without their outer braces, pasted into both row prefabs in place of ROW. The width
    /// of 100 here and the list's spacing of 100 put neighbouring rows 200 units apart, so changing
    /// either number moves each later row.
    /// </summary>
    private const string Row = """
        "StateViewContainer": { "states": ["complete", "incomplete"] }, "size": [100, 100],
        "children": [{ "name": "Icon", "Image": {} }, { "name": "Count", "Label": {} }, { "name": "CheckMark" }]
        """;

    private readonly ProfileManager _profiles = new();

    protected ComplexTooltipBed()
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        WriteContent("Items/Shell.asset.json", """{ "__type": "Item", "name": "Shell", "sprite": "Art/Plain" }""");
        WriteContent("Items/Plank.asset.json", """{ "__type": "Item", "name": "Plank", "sprite": "Art/Plain" }""");
        // The marker is replaced as plain text, so ROW may stand in this string only where the
        // shared members belong.
        WriteContent("ItemRow.prefab.json", """
            { "MapInteractionTooltipItem": { "anchorCenter": ".", "stateView": "." },
              "Animator": { "graph": { "states": { "Awake": {}, "Complete": {}, "Fill": {} } } }, ROW }
            """.Replace("ROW", Row));
        // Entity rows get no Animator, unlike item rows, so nothing here offers them the Awake,
        // Complete or Fill states.
        WriteContent("EntityRow.prefab.json", """{ "MapInteractionTooltipEntityItem": { "anchorCenter": ".", "stateView": "." }, ROW }""".Replace("ROW", Row));
        // The fields refer to children by name, and the list names the two row prefabs written
        // above, so a renamed child or file must be changed in both places.
        WriteContent("Core/Prefabs/UI/MapTooltips/ComplexInteractionTooltip.prefab.json", """
            { "size": [700, 200], "MapTooltipWorldAttachTarget": {},
              "MapComplexInteractionTooltip": { "itemList": "Rows", "itemsCanvasGroup": "Rows", "complexTutorial": "Hand" },
              "children": [
                { "name": "Rows", "stretch": 0, "CanvasGroup": {}, "RowLayout": { "spacing": 100 },
                  "ComplexInteractionListView": { "item": "ItemRow", "entity": "EntityRow" } },
                { "name": "Start", "anchor": "bottom" },
                { "name": "Hand", "CanvasGroup": {}, "Animator": { "graph": { "states": { "Show": {}, "Hide": {}, "OneClick": {} } } },
                  "MapComplexInteractionTooltipTutorial": { "handAnimator": ".", "tooltip": "..", "canvasGroup": ".", "zeroAnchor": "Start" } }
              ] }
            """);
        // Loading has to follow the writes above and precede the bridge, whose cost is built from
        // these two references.
        Shell = Engine.Assets.Load<Item>("Items/Shell").Reference;
        Plank = Engine.Assets.Load<Item>("Items/Plank").Reference;
        _profiles.Initialize(new Profile("tester"));
        Container.BindInstance(_profiles);
        Container.BindInstance<IItemProvider>(new ShelfProvider(Shell, Plank));
        Container.Bind<ItemManager>().AsSelf();
        Container.BindInstance(new ItemConfig());
        Container.Bind<RequirementChecker>().AsSelf();
        Container.BindInstance<ISearchService>(Searches);
        Container.Bind<TutorialInputModule>().AsSelf();
        // The same record is kept here and handed to the context through Island, so what Collect
        // writes is what a reader of the location model finds.
        Save = new ExpeditionRecord("Island");
        Context.Model = new Island(Save);
        Context.Map = Map;
        // The bridge takes id 1. Interaction records are looked up by id, so entities that a test
        // adds need other ids.
        Bridge = Stand(1, "bridge");
        Bridge.SetInstanceBlueprint(BridgeBlueprint());
    }

    protected ItemReference Shell { get; }

    protected ItemReference Plank { get; }

    protected ExpeditionRecord Save { get; }

    protected BoundsMap Map { get; } = new(new Bounds(Vector3.Zero, new Vector3(100, 60, 0)));

    protected Entity Bridge { get; }

    protected SearchLog Searches { get; } = new();

    /// <summary>The items that the tooltip offered to the bridge, in order.</summary>
    protected List<IPack> Offered { get; } = [];

    /// <summary>How often confirming the tooltip asked for the bridge's interaction.</summary>
    protected int Confirmations { get; private set; }

    protected TutorialInputModule Input => Container.Resolve<TutorialInputModule>();

    /// <summary>Opens the bridge's tooltip and waits until its rows and its pop-in are done.</summary>
    protected MapComplexInteractionTooltip OpenBridge()
    {
        // Cost gives the model the same amounts as the bridge's blueprint: 3 shells and 2 planks.
        var model = new MapComplexInteractionTooltipModel(Bridge, Cost, Offered.Add, Confirm);
        // The model is made with new and not by the container, so its dependencies have to be
        // injected before it is opened.
        Container.Inject(model);
        var opened = Open(Bridge, model);
        var view = View<MapComplexInteractionTooltip>(opened);
        // One row each for shells, planks and huts makes 3; the requirement for two huts is a
        // single row with a count, not two rows.
        Assert.Equal(3, view.Models.Count());
        return view;
    }

    /// <summary>
    /// Fails right here if the transaction is refused, so a test does not go on with fewer items
    /// than it counts on.
    /// </summary>
    protected void Give(ItemReference item, int amount) =>
        Assert.True(Container.Resolve<ItemManager>().Apply(new Transaction([new ConsumablePack(item, amount)], "test")));

    /// <summary>Pays an item into the bridge's interaction, as the charging rule does.</summary>
    protected void Collect(ItemReference item)
    {
        // The record changes before the event goes out, so a listener that reads the record on
        // FILL finds the new item in it.
        Save.GetEntityInteractionRecord(Bridge.InstanceId).AddItem(item);
        Dispatcher.Dispatch(new InteractionEvent(InteractionEvent.FILL, Bridge));
    }

    /// <summary>
    /// Puts a tagged entity on the map without a blueprint. The tags are what the bridge's
    /// requirement selects by, such as "hut" for the entities it counts.
    /// </summary>
    protected Entity Stand(int id, params string[] tags)
    {
        var entity = SceneObject.Create("Entity" + id).AddComponent<Entity>();
        entity.InstanceId = id;
        entity.ObjectTags = tags;
        Map.Placed.Add(entity);
        return entity;
    }

    /// <summary>
    /// Builds a new array of new packs at each read, so the blueprint and each opened model hold
    /// their own. It must not be read before Shell and Plank are set.
    /// </summary>
    private ConsumablePack[] Cost => [new(Shell, 3), new(Plank, 2)];

    /// <summary>
    /// Holds the item cost and the entity requirement as two separate components. The requirement
    /// is read from JSON: 2 entities tagged "hut", with "camp" as the tag of their source.
    /// </summary>
    private Blueprint BridgeBlueprint()
    {
        var blueprint = new Blueprint();
        blueprint.AddComponent(new InteractionCost(Cost));
        blueprint.AddComponent(Json.Deserialize<InteractionEntityRequirement>("""
            { "Items": [{ "TagSelector": { "__type": "TagSelector", "_include": ["hut"] },
                          "Source": { "__type": "TagSelector", "_include": ["camp"] }, "Count": 2 }] }
            """)!);
        return blueprint;
    }

    /// <summary>
    /// Returns a finished task, so whoever awaits the confirmation goes on at once.
    /// </summary>
    private GameTask Confirm()
    {
        Confirmations++;
        return GameTask.Completed;
    }

    protected sealed class SearchLog : ISearchService
    {
        public List<ISearchModel> Asked { get; } = [];

        public void Register(ISearchStrategy strategy)
        {
        }

        /// <summary>
        /// Answers true for any model without searching, and only keeps the model, so tests can
        /// check what was asked for but not what would be found.
        /// </summary>
        public bool Search(Type strategyType, ISearchModel model)
        {
            Asked.Add(model);
            return true;
        }
    }

    /// <summary>
    /// ILocationModel wants a LocationRecord while the positional property is an ExpeditionRecord.
    /// C# does not let a property of a derived type implement the interface member implicitly, so
    /// the explicit member forwards to it.
    /// </summary>
    private sealed record Island(ExpeditionRecord Record) : ILocationModel
    {
        public string ID => Record.ID;

        public string Type => "PERMANENT_EXPEDITION";

        LocationRecord? ILocationModel.Record => Record;
    }
}
