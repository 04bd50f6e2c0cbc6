using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Selection;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Search;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.Veils;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.Expedition.Map;
using Tidewick.Tests.Game.Player.Items;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Expedition.Systems;

/// <summary>
/// A small plot of a location with the location's map rules over it: items to pay and earn, the map's tooltips and
/// notices, the board's services with no board, alerts noted but never shown, and a visit that a test can end. A bed binds
/// what its own rules need after this constructor and then calls <see cref="Open"/>; a test places entities with
/// <see cref="Put(int, ISerializableComponent[])"/>, then calls <see cref="Start"/>.
/// </summary>
/// <typeparam name="TRules">The location's rules, which the bed binds.</typeparam>
public abstract class RulesControllerBed<TRules> : MapBed
    where TRules : EcsController
{
    private readonly CancellationTokenSource _visitEnd = new();
    private readonly ProfileManager _profiles = new();
    private readonly List<int> _placed = [];
    private readonly Dictionary<string, ItemReference> _items = new(StringComparer.Ordinal);

    /// <param name="items">The names of the items that the location's inventory knows, each drawn as a plain square.</param>
    protected RulesControllerBed(params string[] items)
    {
        WriteUIPool();
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        foreach (var name in items)
        {
            WriteContent($"Items/{name}.asset.json", $$"""{ "__type": "Item", "name": "{{name}}", "sprite": "Art/Plain" }""");
            _items[name] = Engine.Assets.Load<Item>("Items/" + name).Reference;
        }

        WriteContent("Core/Prefabs/UI/NotificationText.prefab.json", """
            { "CanvasGroup": {}, "Notification": { "text": "Label" }, "children": [{ "name": "Label", "Label": {}, "LocalizationModule": {} }] }
            """);
        _profiles.Initialize(new Profile("tester"));
        Container.BindInstance(_profiles);
        Container.BindInstance<IItemProvider>(new ShelfProvider([.. _items.Values]));
        Container.Bind<ItemManager>().AsSelf();
        Container.Bind<RequirementChecker>().AsSelf();
        Container.BindInstance<IExpeditionContext>(Visit);
        Container.BindInstance<IGameStateContext>(new Leaving(_visitEnd.Token));
        Container.Bind<UIManager>().AsSelf();
        Container.BindInstance(SceneObject.Create("Camera").AddComponent<Camera>()).WithId(CameraController.MAIN_CAMERA);
        Container.Bind<CameraController>().AsSelf();
        Container.Bind<CameraManager>().AsSelf();
        Container.Bind<WorldAttachSystem>().AsSelfAndInterfaces();
        Container.BindInstance<IAlertManager>(new NoAlerts(Alerts));
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.Bind<MapTooltipController>().AsSelfAndInterfaces();
        Container.Bind<UIVeilManager>().AsSelfAndInterfaces();
        Container.Bind<WidgetController>().AsSelfAndInterfaces();
        Container.Bind<WindowManager>().AsSelfAndInterfaces();
        Container.BindInstance(new QueueRecorder()).AsSelf().As<IActionQueue>().As<IGameStateHolder>();
        Container.Bind<AccelerationPopupController>();
        Container.Bind<NotingBank>().AsSelfAndInterfaces();
        Container.BindInstance(new RecordingAudio()).As<IAudioManager>();
        Container.Install(new MapServicesInstaller());
        Container.Bind<SearchService>().AsSelfAndInterfaces();
        Container.Bind<ItemGeneratorProcessManager>().AsSelfAndInterfaces();
        Container.Bind<ItemGeneratorManager>().AsSelfAndInterfaces();
        Container.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        Container.Bind<EntityProcessManager>().AsSelfAndInterfaces();
        Container.Bind<NavigationManager>().AsSelfAndInterfaces();
        Container.Bind<CharactersManager>().AsSelfAndInterfaces();
        Container.Bind<SelectionManager>().AsSelfAndInterfaces();
        BindTheBoard();
    }

    protected TRules Rules => Container.Resolve<TRules>();

    /// <summary>The alerts that the rules asked for, in order; none is shown.</summary>
    protected List<AlertModel> Alerts { get; } = [];

    protected ItemManager Items => Container.Resolve<ItemManager>();

    /// <summary>The board that the board's services see; it has no cells until a bed gives it a model.</summary>
    protected BoardStub Board { get; } = new();

    /// <summary>Builds the rules over the entities placed so far and sets them going, as the location's controller does.</summary>
    protected virtual void Start()
    {
        Rules.Initialize();
        Rules.Start();
    }

    /// <summary>One frame of the rules, as the container's tick runs them.</summary>
    protected void Tick() => Rules.Tick();

    /// <summary>The ids of the twins that held all the components at the end of each tick from now on, before the signals went.</summary>
    protected List<int> Holding(params Type[] components)
    {
        var seen = new List<int>();
        AtTheEndOfEachTick(twin =>
        {
            if (components.All(twin.Has))
            {
                seen.Add(twin.Id);
            }
        });
        return seen;
    }

    /// <summary>The components of the type that twins held at the end of each tick from now on, before the signals went.</summary>
    protected List<(int Id, T Component)> Seen<T>()
        where T : IComponent
    {
        var seen = new List<(int, T)>();
        AtTheEndOfEachTick(twin =>
        {
            if (twin.TryGet<T>(out var component))
            {
                seen.Add((twin.Id, component));
            }
        });
        return seen;
    }

    /// <summary>A map entity of the location, with a blueprint of the components and the tags.</summary>
    protected MapEntity Put(int id, params ISerializableComponent[] components) => Put(id, [], components);

    /// <inheritdoc cref="Put(int, ISerializableComponent[])"/>
    protected MapEntity Put(int id, string[] tags, params ISerializableComponent[] components)
    {
        var blueprint = new Blueprint { Tags = tags };
        foreach (var component in components)
        {
            blueprint.AddComponent(component);
        }

        var entity = Entity(id, new AxialPosition(id % 4, 0));
        entity.SetInstanceBlueprint(blueprint);
        Map.AddEntity(entity);
        _placed.Add(id);
        return entity;
    }

    protected Entity Twin(int id) => Rules.GetEntity(id);

    protected void Give(ItemReference item, int amount) =>
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(item, amount), "test")));

    protected int Held(ItemReference item) =>
        Items.Available(item) ? (int)Items.Get<ConsumablePack>(item).Amount : 0;

    /// <summary>Ends the visit, as leaving the location does.</summary>
    protected void Leave() => _visitEnd.Cancel();

    protected static InteractionCost Cost(params IPack[] packs) => new(packs);

    /// <summary>One of the items named to the constructor.</summary>
    protected ItemReference Item(string name) => _items[name];

    /// <summary>Injects the bed and the pool, puts the location's model and map into the visit, and paints a plot of eight cells.</summary>
    protected void Open(ILocationModel model)
    {
        Container.InjectHierarchy(Engine.Assets.Load<Prefab>("Pool").Root.Instantiate());
        Container.Inject(this);
        Visit.Model = model;
        Visit.Map = Map;
        Layer(TileFlags.Ground, "xxxx", "xxxx");
        Initialize();
    }

    private void AtTheEndOfEachTick(Action<Entity> look)
    {
        var previous = Rules.BeforeCleanup;
        Rules.BeforeCleanup = () =>
        {
            previous?.Invoke();
            foreach (var id in _placed)
            {
                if (Rules.TryGetEntity(id, out var twin))
                {
                    look(twin);
                }
            }
        };
    }

    /// <summary>The board's services, which the rules ask for; they stay idle while the board has no model.</summary>
    private void BindTheBoard()
    {
        Container.BindInstance<IMergeContext>(Board);
        Container.BindInstance<IMergeChainsControllerProvider>(Board);
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>().AsSelf();
        Container.BindInstance(new SoundConfig());
        Container.BindInstance(new SwarmsConfig());
        Container.BindInstance(new MergeBubbleItemConfig());
        Container.Bind<FlySystem>().AsSelfAndInterfaces();
        Container.Bind<FlyItemsSystem>().AsSelf();
        Container.Bind<MergeProcessManager>().AsSelf();
        Container.Bind<MergeBubbleTracker>().AsSelf();
        Container.Bind<MergeBubblesInlayController>().AsSelf();
        Container.Bind<MergeBubbleManager>().AsSelf();
        Container.Bind<MergeController>().AsSelf();
        Container.Bind<MergeItemsStorage>().AsSelfAndInterfaces();
    }

    /// <summary>A board with no cells until a bed gives it a model, so that the board's services have nothing to bring back.</summary>
    protected sealed class BoardStub : IMergeContext, IMergeChainsControllerProvider
    {
        public MergeBoardModel? MergeBoardModel { get; set; }

        public TagsController MergeTags { get; } = new();

        public TagsController ObstacleTags { get; } = new();

        public int Mutex { get; set; }

        public MergeChainsController Controller { get; } = new();
    }

    private sealed class Leaving(CancellationToken token) : IGameStateContext
    {
        public CancellationToken DestroyToken => token;

        public CompletionSource Ready { get; } = new();
    }

    private sealed class NoAlerts(List<AlertModel> shown) : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model)
        {
            shown.Add(model);
            return GameTask.Completed;
        }
    }
}
