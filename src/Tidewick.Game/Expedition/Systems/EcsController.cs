using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Runs the rules of a location's map. Every map entity has a twin of the same id, carrying its blueprint's components and
/// the marks that the location derives from the entity; the location's features of rules run over the twins every frame,
/// in the order in which it builds them, once it has been set going. A kind of location brings its features, its marks
/// and the handlers that turn its events into components.
/// </summary>
public abstract class EcsController : IEcsController, ITickable, IDisposable, IEventListener
{
    private readonly List<Feature> _features = [];
    private World? _world;
    private bool _disposed;
    private bool _ready;

    [Inject] protected IInstantiator Container { get; init; } = null!;

    [Inject] protected IExpeditionContext Context { get; init; } = null!;

    /// <summary>Called in each tick after the rules and before the signals go, so that a test can see them.</summary>
    internal Action? BeforeCleanup { get; set; }

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>The twins' world; none before <see cref="Initialize"/> or once the visit has ended.</summary>
    protected World? World => _world;

    private World Built => _world ?? throw new InvalidOperationException("The map's rules are not built yet");

    /// <summary>Builds the rules, then gives every entity now on the map its twin; nothing runs before <see cref="Start"/>.</summary>
    public void Initialize()
    {
        _world = CleanupRegistry.CreateWorld();

        // Every filter exists before the first twin, so that each twin counts as new for the rules it matches.
        _features.AddRange(BuildFeatures(_world));
        foreach (var entity in Context.Map?.Entities ?? [])
        {
            AddEntity(entity);
        }
    }

    /// <summary>Sets the rules going; the location's controller does so as its last step.</summary>
    public void Start() => _ready = true;

    public void Tick()
    {
        if (!_ready || _disposed)
        {
            return;
        }

        foreach (var feature in _features)
        {
            feature.Execute();
        }

        BeforeCleanup?.Invoke();
        _world!.Cleanup();
    }

    public void Dispose()
    {
        _disposed = true;
        _world?.Dispose();
        _world = null;
        foreach (var feature in _features)
        {
            feature.Dispose();
        }

        _features.Clear();
        GC.SuppressFinalize(this);
    }

    public Entity GetEntity(int id) => Built.GetEntity(id);

    public bool TryGetEntity(int id, [MaybeNullWhen(false)] out Entity entity)
    {
        entity = null;
        return _world?.TryGetEntity(id, out entity) == true;
    }

    /// <exception cref="ArgumentException">The map entity has a twin already.</exception>
    public Entity AddEntity(IEntity mapEntity)
    {
        var twin = Built.CreateEntity(mapEntity.InstanceId);
        twin.Add(new EntityLink { InstanceId = mapEntity.InstanceId });
        foreach (var (type, component) in mapEntity.Blueprint?.Components ?? new Dictionary<Type, ISerializableComponent>())
        {
            twin.Add(type, component);
        }

        AddDerivedMarks(mapEntity, twin);
        return twin;
    }

    public void EnableSystem<T>() where T : ISystem
    {
        foreach (var feature in _features)
        {
            feature.EnableSystem(typeof(T));
        }
    }

    public void DisableSystem<T>() where T : ISystem
    {
        foreach (var feature in _features)
        {
            feature.DisableSystem(typeof(T));
        }
    }

    public Filter CreateFilter<T>() where T : IComponent => Built.CreateFilter<T>();

    /// <summary>The location's features of rules, in the order in which they run, with the filters that its handlers use.</summary>
    protected abstract IReadOnlyList<Feature> BuildFeatures(World world);

    /// <summary>Marks a new twin with what the location derives from its map entity.</summary>
    protected abstract void AddDerivedMarks(IEntity mapEntity, Entity twin);

    protected T Create<T>() where T : class, ISystem => Container.Instantiate<T>();

    [EventHandler(EntityEvent.CREATED)]
    private void OnEntityCreate(IEntity entity) => AddEntity(entity);
}
