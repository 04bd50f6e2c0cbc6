using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Selection;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Pending;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Bonuses;
using Tidewick.Game.Town.Buildings.Inlays;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.FlowBonuses;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.Town.Regions.Obstacles;
using Tidewick.Game.Town.Systems;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.Veils;
using Tidewick.Game.UI.Markers;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.Expedition.Map;
using Tidewick.Tests.Game.Merge;
using Tidewick.Tests.Game.Player.Items;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Town.Systems;

/// <summary>
/// A small plot of the town with the town's rules over it: coins and gems to pay and earn, the map's tooltips and
/// notices, and the entity events that the rules tell, noted by id. A test binds what its own rules need in its
/// constructor, places entities with <see cref="Put(int, ISerializableComponent[])"/>, then calls <see cref="Start"/>.
/// </summary>
public abstract class TownBed : MapBed
{
    private readonly CancellationTokenSource _visitEnd = new();
    private readonly ProfileManager _profiles = new();
    private readonly List<int> _placed = [];

    protected TownBed()
    {
        WriteUIPool();
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        WriteContent("Items/Coin.asset.json", """{ "__type": "Item", "name": "Coin", "sprite": "Art/Plain" }""");
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "name": "Gem", "sprite": "Art/Plain" }""");
        WriteContent("Core/Prefabs/UI/NotificationText.prefab.json", """
            { "CanvasGroup": {}, "Notification": { "text": "Label" }, "children": [{ "name": "Label", "Label": {}, "LocalizationModule": {} }] }
            """);
        Coin = Engine.Assets.Load<Item>("Items/Coin").Reference;
        Gem = Engine.Assets.Load<Item>("Items/Gem").Reference;
        _profiles.Initialize(new Profile("tester"));
        Container.BindInstance(_profiles);
        Container.BindInstance<IItemProvider>(new ShelfProvider(Coin, Gem));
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
        Container.Bind<NotificationController>();
        Container.Bind<UIVeilManager>().AsSelfAndInterfaces();
        Container.Bind<WidgetController>().AsSelfAndInterfaces();
        Container.Bind<WindowManager>().AsSelfAndInterfaces();
        Container.BindInstance(new QueueRecorder()).AsSelf().As<IActionQueue>().As<IGameStateHolder>();
        Container.Bind<PendingSearchService>().AsSelfAndInterfaces();
        Container.BindInstance(new RecordingAudio()).As<IAudioManager>();
        Container.BindInstance(new ItemConfig());
        Container.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        Container.Bind<EntityProcessManager>().AsSelfAndInterfaces();
        Container.Bind<NavigationManager>().AsSelfAndInterfaces();
        Container.Bind<JobFactory>();
        Container.Bind<CharactersManager>().AsSelfAndInterfaces();
        Container.Bind<SelectionManager>().AsSelfAndInterfaces();
        var board = new EmptyBoard();
        Container.BindInstance<IMergeContext>(board);
        Container.BindInstance<IMergeChainsControllerProvider>(board);
        Container.Bind<EffectsManager>().AsSelf();
        Container.Bind<PendingOfferManager>().AsSelfAndInterfaces();
        Container.Bind<MetaMergeRegionsController>().AsSelfAndInterfaces();
        Container.Bind<MetaOfferMergeRegionsController>().AsSelfAndInterfaces();
        Container.Bind<EntityMarkerController>().AsSelfAndInterfaces();
        Container.Bind<FlowBonusesManager>().AsSelfAndInterfaces();
        Container.Bind<FlowBonusesProcessManager>().AsSelfAndInterfaces();
        Container.Bind<BuildingManager>().AsSelfAndInterfaces();
        Container.Bind<BuildingProcessManager>().AsSelfAndInterfaces();
        Container.Bind<BuildingsInlayController>().AsSelfAndInterfaces();
        Container.Bind<ItemBonusManager>().AsSelfAndInterfaces();
        Container.Bind<MineChains>();
        Container.Bind<LevelBoosts>();
        Container.Bind<BuildingBonusTooltips>();
        Container.Bind<AccelerationPopupController>();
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
        Container.Bind<PendingBankMediator>().AsSelfAndInterfaces();
        Container.Bind<RemoteConfigRepository>();
        Container.Bind<MapRepository>();
        Container.Bind<BlueprintRepository>();
        Container.Bind<LocationFactory>();
        Container.BindInstance(new BankConfig());
        Container.Bind<MetaStateContext>().AsSelf();
        Container.Bind<RecipeProcessManager>().AsSelfAndInterfaces();
        Container.Bind<FeedingManager>().AsSelfAndInterfaces();

        // The board's obstacles and capsules, for those who start the town; none of them stands on this board.
        Container.Bind<LootRewardFilter>().AsSelf().IfNotBound();
        Container.Bind<MergeObstaclesInlayController>().AsSelf();
        Container.Bind<MergeObstaclesViewController>().AsSelf();
        Container.Bind<MergeObstaclesController>().AsSelf();
        Container.Bind<ObstacleProcessManager>().AsSelf();
        Container.Bind<CapsuleManager>().AsSelf();
        Container.Bind<MergeMapController>();
        Container.Bind<MergeItemsCollectorsController>();
        Container.Bind<MergeInputRestrictionsController>();
        Container.BindInstance(new MergeInteractionSettings());
        Container.Bind<MetaECSController>().AsSelfAndInterfaces();
        Container.InjectHierarchy(Engine.Assets.Load<Prefab>("Pool").Root.Instantiate());
        Container.Inject(this);
        Visit.Model = new Town(Record);
        Visit.Map = Map;
        Layer(TileFlags.Ground, "xxxx", "xxxx");
        Initialize();
        var view = new RecordingBoardView();
        board.MergeBoardModel = Container.Instantiate<MergeBoardModel>();
        board.MergeBoardModel.Initialize(view, view, Record.MergeRecord);
    }

    protected ItemReference Coin { get; }

    protected ItemReference Gem { get; }

    protected MetaRecord Record { get; } = new("M_001ML");

    protected MetaECSController Rules => Container.Resolve<MetaECSController>();

    /// <summary>The alerts that the rules asked for, in order; none is shown.</summary>
    protected List<AlertModel> Alerts { get; } = [];

    protected ItemManager Items => Container.Resolve<ItemManager>();

    /// <summary>The ids of the entity events that the rules told, in order, with their entities.</summary>
    protected List<(string Type, int Entity)> Told { get; } = [];

    /// <summary>Builds the rules over the entities placed so far and sets them going, as the town's controller does.</summary>
    protected void Start()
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

    /// <summary>A map entity of the town, with a blueprint of the components and the tags.</summary>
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

    protected void LeaveTheTown() => _visitEnd.Cancel();

    protected static InteractionCost Cost(params IPack[] packs) => new(packs);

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

    [EventHandler(EntityEvent.INTERACTION)]
    private void OnInteraction(EntityEvent told) => Told.Add((told.Type, told.Entity.InstanceId));

    private sealed class Town(ExpeditionRecord record) : IExpeditionModel
    {
        public string ID => record.ID;

        public string Type => "HOME";

        public ExpeditionRecord Record => record;

        public MergeExpeditionLocationConfig Config { get; } = new CoreLocationConfig();

        LocationRecord? ILocationModel.Record => record;

        public void Dispose()
        {
        }
    }

    /// <summary>A board with no cells, so that the board's services have nothing to bring back.</summary>
    private sealed class EmptyBoard : IMergeContext, IMergeChainsControllerProvider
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
