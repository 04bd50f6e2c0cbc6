using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Selection;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Tests.Game.Expedition.Map;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Expedition.Systems;

/// <summary>
/// A map of ground, its entities with their twins, and the rules under test in their order, ticked as the location ticks
/// them: the rules, then the end of the tick.
/// </summary>
public abstract class RulesBed : MapBed
{
    private readonly List<ISystem> _systems = [];
    private Feature? _feature;

    protected RulesBed()
    {
        Visit.Map = Map;
        Visit.Model = new Location(Record);
        VisitContainer.BindInstance<IGameStateContext>(State);
        VisitContainer.BindInstance<IEcsController>(new Twins(World));
        Layer(TileFlags.Ground, "xxxxxxxx", "xxxxxxxx", "xxxxxxxx", "xxxxxxxx", "xxxxxxxx", "xxxxxxxx");
    }

    protected ExpeditionRecord Record { get; } = new("P_TEST");

    protected World World { get; } = new(CleanupRegistry.Types);

    /// <summary>The game state whose end the rules' pending steps watch.</summary>
    protected GameState State { get; } = new();

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        _feature?.Dispose();
        World.Dispose();
        base.Dispose();
    }

    /// <summary>Gives the visit the timers of its entities, the search for ways, the characters and the selection.</summary>
    protected void BindTimersAndCharacters()
    {
        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("tester"));
        Container.BindInstance(profiles);
        VisitContainer.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        VisitContainer.Bind<EntityProcessManager>().AsSelfAndInterfaces();
        VisitContainer.Bind<NavigationManager>().AsSelfAndInterfaces();
        VisitContainer.Bind<JobFactory>();
        VisitContainer.Bind<CharactersManager>().AsSelfAndInterfaces();
        VisitContainer.Bind<SelectionManager>().AsSelfAndInterfaces();
    }

    /// <summary>Makes the rules, in the order given, from the visit's container.</summary>
    protected void Rules(params Type[] systems)
    {
        Initialize();
        _feature = new Feature(World);
        foreach (var type in systems)
        {
            var system = (ISystem)VisitContainer.Instantiate(type);
            _systems.Add(system);
            _feature.AddSystem(system);
        }
    }

    /// <summary>The rule of that type among those under test.</summary>
    protected T Rule<T>()
        where T : ISystem => _systems.OfType<T>().Single();

    /// <summary>Puts the entity on the map and gives it a twin that carries the components.</summary>
    protected Entity Twin(MapEntity mapEntity, params IComponent[] components)
    {
        Map.AddEntity(mapEntity);
        var twin = World.CreateEntity(mapEntity.InstanceId);
        twin.Add(new EntityLink { InstanceId = mapEntity.InstanceId });
        foreach (var component in components)
        {
            twin.Add(component.GetType(), component);
        }

        return twin;
    }

    /// <summary>An entity of one cell at the cell.</summary>
    protected MapEntity Thing(int id, int x = 0, int y = 0) => Entity(id, new AxialPosition(x, y));

    /// <summary>An obstacle of one cell at the cell.</summary>
    protected MapEntity Obstacle(int id, int x = 0, int y = 0)
    {
        var entity = SceneObject.Create("Obstacle" + id).AddComponent<MapEntity>();
        entity.SceneObject.AddComponent<Obstacle>();
        entity.InstanceId = id;
        entity.AxialPosition = new AxialPosition(x, y);
        return entity;
    }

    protected void Tick()
    {
        _feature!.Execute();
        World.Cleanup();
    }

    /// <summary>Runs a frame and then the rules, as the location does.</summary>
    protected void Frame()
    {
        Step();
        Tick();
    }

    /// <summary>Makes the twins of entities that rules put on the map, as the location's controller does.</summary>
    private sealed class Twins(World world) : IEcsController
    {
        public Entity GetEntity(int id) => world.GetEntity(id);

        public Entity AddEntity(Tidewick.Game.Expedition.Entities.IEntity mapEntity)
        {
            var twin = world.CreateEntity(mapEntity.InstanceId);
            twin.Add(new EntityLink { InstanceId = mapEntity.InstanceId });
            return twin;
        }

        public bool TryGetEntity(int id, [MaybeNullWhen(false)] out Entity entity) => world.TryGetEntity(id, out entity);

        public void EnableSystem<T>()
            where T : ISystem
        {
        }

        public void DisableSystem<T>()
            where T : ISystem
        {
        }

        public Filter CreateFilter<T>()
            where T : IComponent => world.CreateFilter<T>();
    }

    protected sealed class GameState : IGameStateContext
    {
        private readonly CancellationTokenSource _end = new();

        public CancellationToken DestroyToken => _end.Token;

        public CompletionSource Ready { get; } = new();

        public void End() => _end.Cancel();
    }

    private sealed class Location(ExpeditionRecord record) : ILocationModel
    {
        public string ID => record.ID;

        public string Type => "EXPEDITION";

        public LocationRecord Record => record;
    }
}
