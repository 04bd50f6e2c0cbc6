/*
 * Sets up the services, save and map that inlay tests share. The constructor makes the bindings,
 * and a derived test then calls Stand for its entities, writes to Save and Profiles, calls Begin
 * and initializes the controllers it needs. Save and Map are handed to the bound expedition
 * context, so whatever a test adds to them is what the controllers find. Entities and records
 * meant to be there at load therefore have to be in place before the controllers are initialized.
 */
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Inlays;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.UI.Controllers;
using ISerializableComponent = Tidewick.Game.Expedition.Ecs.ISerializableComponent;

namespace Tidewick.Tests.Game.Expedition.Mode.Inlays;

/// <summary>
/// The game's inlays over an island with a save, its entity timers and the two controllers that show inlays over map
/// entities; a test stands entities on the map, fills the save and then starts.
/// </summary>
public abstract class InlayBed : WorldViewTest
{
    /// <summary>
    /// Stays null until the first Stand, then serves the later calls too.
    /// </summary>
    private FolderCatalog? _kinds;

    protected InlayBed()
    {
        // Loaded first, as the same object is bound below and read by derived tests to name items.
        Config = Engine.Assets.Load<ItemConfig>("Config/ItemConfig");
        Profiles.Initialize(new Profile("tester"));
        Container.BindInstance(Profiles);
        Container.BindInstance(Config).AsSelf().As<BaseItemConfig>();
        Container.Bind<ItemProvider>().AsSelfAndInterfaces();
        Container.Install<ItemsInstaller>();
        Container.Bind<RemoteConfigRepository>();
        Container.Bind<RequirementChecker>();
        Container.BindInstance(new CheckpointSettings());
        Container.Bind<CheckpointManager>().AtStart();
        Container.Bind<SpeedupManager>();
        Container.BindInstance<IAlertManager>(new NoAlerts());
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.Bind<AccelerationPopupController>();
        // Save and Map come from property initializers, which run before this body, so they are
        // ready to be passed on here.
        Container.BindInstance<IExpeditionContext>(new Island(Save, Map));
        Container.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        Container.Bind<EntityProcessManager>().AsSelfAndInterfaces();
        Container.Bind<ProcessInlayController>().AsSelfAndInterfaces();
        Container.Bind<EntityProcessesController>().AsSelfAndInterfaces();
        Container.Bind<ComplexInteractionInProgressInlayController>().AsSelfAndInterfaces();
    }

    protected ProfileManager Profiles { get; } = new();

    /// <summary>
    /// The record behind the context's model. Tests fill it by entity id and read it back to see
    /// which records were kept.
    /// </summary>
    protected ExpeditionRecord Save { get; } = new("Island");

    protected ItemConfig Config { get; }

    protected BoundsMap Map { get; } = new(new Bounds(Vector3.Zero, new Vector3(100, 60, 0)));

    protected EntityProcessManager Processes => Container.Resolve<EntityProcessManager>();

    /// <summary>Starts the services and loads the profile.</summary>
    protected void Begin()
    {
        // The services are started before the profile is announced as loaded, so those that wait
        // for the signal are there to hear it.
        Start();
        Signal(ProfileEventSignal.LOADED);
    }

    /// <summary>Stands an entity of a kind of the name on the map; the behaviour says what it is.</summary>
    protected Entity Stand<TBehaviour>(int id, string kind, params ISerializableComponent[] components)
        where TBehaviour : EntityBehaviour, new()
    {
        // The asset is bare, because components are added to each entity's own blueprint below.
        // Standing a kind again writes the same file once more.
        Folder.Write($"kinds/{kind}.asset.json", """{ "__type": "BlueprintConfig" }""");
        if (_kinds == null)
        {
            _kinds = Engine.Assets.Catalogs.FromFolder("kinds", Folder["kinds"]);
            Engine.Assets.Catalogs.Add(_kinds);
        }

        // Needed on each call: a kind written after the catalog was made would otherwise not be
        // found by the Load below.
        _kinds.Rescan();

        var entity = SceneObject.Create(kind + id).AddComponent<Entity>();
        entity.SceneObject.AddComponent<TBehaviour>();
        entity.InstanceId = id;
        // Each entity gets a new blueprint that only refers to the kind, so two entities of one
        // kind can carry different components.
        var blueprint = new Blueprint { Reference = Engine.Assets.Load<BlueprintConfig>(kind).Reference };
        foreach (var component in components)
        {
            blueprint.AddComponent(component);
        }

        // Set once the components are in, and before the entity is placed, so what the map holds
        // is complete.
        entity.SetInstanceBlueprint(blueprint);
        Map.Placed.Add(entity);
        return entity;
    }

    /// <summary>
    /// Adds nothing to the base behaviour; it serves for entities that are not obstacles.
    /// </summary>
    protected sealed class Plain : EntityBehaviour;

    /// <summary>
    /// Wraps the test's record and map as the current expedition. The model is created once and
    /// keeps its identity. Nothing in this class cancels the token or completes Ready.
    /// </summary>
    private sealed class Island(ExpeditionRecord record, IMap map) : IExpeditionContext
    {
        public ILocationModel? Model { get; } = new Visit(record);

        public IMap? Map => map;

        public TagsController MapTags { get; } = new();

        public CancellationTokenSource CancellationTokenSource { get; } = new();

        public CancellationToken DestroyToken => CancellationTokenSource.Token;

        public CompletionSource Ready { get; } = new();
    }

    private sealed record Visit(ExpeditionRecord Record) : ILocationModel
    {
        public string ID => Record.ID;

        public string Type => "PERMANENT_EXPEDITION";

        /// <summary>
        /// Implemented explicitly because the interface wants the type LocationRecord while the
        /// positional property is an ExpeditionRecord; both return the same object.
        /// </summary>
        LocationRecord? ILocationModel.Record => Record;
    }

    private sealed class NoAlerts : IAlertManager
    {
        /// <summary>
        /// Completes at once, so code that awaits an alert goes straight on.
        /// </summary>
        public GameTask ShowAlert(AlertModel model) => GameTask.Completed;
    }
}
