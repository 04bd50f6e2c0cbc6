using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Ads;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Selection;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Pending;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.Veils;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.Ads;
using Tidewick.Tests.Game.Expedition.Map;
using Tidewick.Tests.Game.Player.Items;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Expedition.Systems;

/// <summary>
/// A small island with the map's rules running over it: shells and energy to pay and earn, a notice for refusals, and the
/// events that the rules tell, noted by id.
/// </summary>
public abstract class IslandBed : MapBed
{
    private readonly CancellationTokenSource _visitEnd = new();
    private readonly ProfileManager _profiles = new();
    private readonly List<int> _placed = [];

    protected IslandBed()
    {
        WriteUIPool();
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        WriteContent("Items/Shell.asset.json", """{ "__type": "Item", "name": "Shell", "sprite": "Art/Plain" }""");
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "name": "Gem", "sprite": "Art/Plain" }""");
        WriteContent("Items/Energy.asset.json", """{ "__type": "Item", "name": "Energy", "sprite": "Art/Plain" }""");
        WriteContent("Core/Prefabs/UI/NotificationText.prefab.json", """
            { "CanvasGroup": {}, "Notification": { "text": "Label" }, "children": [{ "name": "Label", "Label": {}, "LocalizationModule": {} }] }
            """);
        Shell = Engine.Assets.Load<Item>("Items/Shell").Reference;
        Energy = Engine.Assets.Load<Item>("Items/Energy").Reference;
        Gem = Engine.Assets.Load<Item>("Items/Gem").Reference;
        _profiles.Initialize(new Profile("tester"));
        Container.BindInstance(_profiles);
        Container.BindInstance<IItemProvider>(new ShelfProvider(Shell, Energy, Gem));
        Container.Bind<ItemManager>().AsSelf();
        Container.Bind<RequirementChecker>().AsSelf();
        Container.BindInstance<IExpeditionContext>(Visit);
        Container.BindInstance<IGameStateContext>(new Leaving(_visitEnd.Token));
        Container.Bind<UIManager>().AsSelf();
        Container.BindInstance(SceneObject.Create("Camera").AddComponent<Camera>()).WithId(CameraController.MAIN_CAMERA);
        Container.Bind<CameraController>().AsSelf();
        Container.Bind<WorldAttachSystem>().AsSelfAndInterfaces();
        Container.BindInstance<IAlertManager>(new NoAlerts(Alerts));
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.Bind<MapTooltipController>().AsSelfAndInterfaces();
        Container.Bind<NotificationController>();
        Container.Bind<UIVeilManager>().AsSelfAndInterfaces();
        Container.Bind<WidgetController>().AsSelfAndInterfaces();
        Container.Bind<WindowManager>().AsSelfAndInterfaces();
        Container.BindInstance(new QueueRecorder()).AsSelf().As<IActionQueue>().As<IGameStateHolder>();
        Container.Bind<AccelerationPopupController>();
        Container.Bind<PendingSearchService>().AsSelfAndInterfaces();
        Container.Bind<PendingBankMediator>().AsSelfAndInterfaces();
        Container.BindInstance(new RecordingAudio()).As<IAudioManager>();
        Container.BindInstance(new ItemConfig { Energy = Energy });
        Container.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        Container.Bind<EntityProcessManager>().AsSelfAndInterfaces();
        Container.Bind<NavigationManager>().AsSelfAndInterfaces();
        Container.Bind<JobFactory>();
        Container.Bind<CharactersManager>().AsSelfAndInterfaces();
        Container.Bind<SelectionManager>().AsSelfAndInterfaces();
        BindTheBoard();
        Container.Bind<AdvertJournal>();
        Container.Bind<FakeAdverts>().AsSelfAndInterfaces();
        Container.Bind<EntityGeneratorProcessManager>().AsSelfAndInterfaces();
        Container.Bind<AdGeneratorController>().AsSelf().As<IAdGeneratorController>();
        Container.Bind<CoreECSController>().AsSelfAndInterfaces();
        Container.InjectHierarchy(Engine.Assets.Load<Prefab>("Pool").Root.Instantiate());
        Container.Inject(this);
        Container.Instantiate<LogicChecker>();
        Visit.Model = new Island(Record);
        Visit.Map = Map;
        Layer(TileFlags.Ground, "xxxx", "xxxx");
        Initialize();
    }

    protected ItemReference Shell { get; }

    protected ItemReference Energy { get; }

    protected ItemReference Gem { get; }

    protected ExpeditionRecord Record { get; } = new("P_001FS");

    protected CoreECSController Rules => Container.Resolve<CoreECSController>();

    /// <summary>The alerts that the rules asked for, in order; none is shown.</summary>
    protected List<AlertModel> Alerts { get; } = [];

    protected ItemManager Items => Container.Resolve<ItemManager>();

    protected NotificationController Notices => Container.Resolve<NotificationController>();

    /// <summary>The ids of the events that the rules told, in order, with their entities.</summary>
    protected List<(string Type, int? Entity, Transaction? Transaction)> Told { get; } = [];

    /// <summary>Builds the rules over the entities placed so far and sets them going.</summary>
    protected void Start()
    {
        Container.Resolve<EntityProcessManager>().Initialize();
        Rules.Initialize();
        Rules.Start();
    }

    /// <summary>One frame of the rules, as the container's tick runs them.</summary>
    protected void Tick() => Rules.Tick();

    /// <summary>
    /// The ids of the twins that held all the components at the end of each tick from now on, before the signals went.
    /// </summary>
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

    /// <summary>A map entity of the island, with a blueprint of the components and the tags.</summary>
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

    private void AtTheEndOfEachTick(Action<Entity> look)
    {
        var previous = Rules.BeforeCleanup;
        Rules.BeforeCleanup = () =>
        {
            previous?.Invoke();
            foreach (var twin in Twins())
            {
                look(twin);
            }
        };
    }

    private IEnumerable<Entity> Twins() =>
        _placed.Select(id => Rules.TryGetEntity(id, out var twin) ? twin : null).OfType<Entity>();

    /// <summary>Asks for the entity's interaction, as its tooltip's button does, and runs the tick that handles it.</summary>
    protected void Request(int id, string source = "")
    {
        Twin(id).Add(new InteractionRequest { Source = source });
        Tick();
    }

    protected void Give(ItemReference item, int amount) =>
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(item, amount), "test")));

    protected int Held(ItemReference item) =>
        Items.Available(item) ? (int)Items.Get<ConsumablePack>(item).Amount : 0;

    /// <summary>What each paid item's event said to wait for before the entity goes on.</summary>
    protected List<GameTask> FlightsToEntities { get; } = [];

    protected void LeaveTheIsland() => _visitEnd.Cancel();

    protected static InteractionCost Cost(params IPack[] packs) => new(packs);

    protected static InteractionReward Reward(params IPack[] packs) =>
        Json.Deserialize<InteractionReward>(Json.Serialize(new { Loot = packs.Select(pack => new Loot(pack)) }))!;

    protected static T Read<T>(string json)
        where T : ISerializableComponent =>
        Json.Deserialize<T>(json)!;

    [EventHandler(ExpeditionEvent.ACTION)]
    [EventHandler(ExpeditionEvent.REWARD)]
    private void OnPaidOrRewarded(ExpeditionEvent told) => Told.Add((told.Type, told.Entity?.InstanceId, told.Transaction));

    [EventHandler(EntityEvent.INTERACTION)]
    private void OnInteraction(EntityEvent told) => Told.Add((told.Type, told.Entity.InstanceId, null));

    [EventHandler(InteractionEvent.FILL)]
    [EventHandler(InteractionEvent.READY)]
    private void OnItemPaid(InteractionEvent told)
    {
        Told.Add((told.Type, told.Entity.InstanceId, null));
        FlightsToEntities.Add(told.AnimationSource);
    }

    /// <summary>
    /// The board's services, which the storage's rules ask for; the island has no board itself, so they stay idle.
    /// </summary>
    private void BindTheBoard()
    {
        Container.BindInstance<IMergeContext>(new NoBoard());
        Container.BindInstance<IMergeChainsControllerProvider>(new NoBoard());
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>().AsSelf();
        Container.BindInstance(new SoundConfig());
        Container.BindInstance(new SwarmsConfig());
        Container.BindInstance(new MergeBubbleItemConfig());
        Container.Bind<FlySystem>().AsSelfAndInterfaces();
        Container.Bind<FlyItemsSystem>().AsSelf();
        Container.Bind<CameraManager>().AsSelf();
        Container.Bind<MergeProcessManager>().AsSelf();
        Container.Bind<MergeBubbleTracker>().AsSelf();
        Container.Bind<MergeBubblesInlayController>().AsSelf();
        Container.Bind<MergeBubbleManager>().AsSelf();
        Container.Bind<MergeController>().AsSelf();
        Container.Bind<MergeItemsStorage>().AsSelfAndInterfaces();
    }

    private sealed class NoBoard : IMergeContext, IMergeChainsControllerProvider
    {
        public MergeBoardModel? MergeBoardModel => null;

        public TagsController MergeTags { get; } = new();

        public TagsController ObstacleTags { get; } = new();

        public int Mutex { get; set; }

        public MergeChainsController Controller { get; } = new();
    }

    private sealed class Island(ExpeditionRecord record) : ILocationModel
    {
        public string ID => record.ID;

        public string Type => "PERMANENT_EXPEDITION";

        public LocationRecord? Record => record;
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
