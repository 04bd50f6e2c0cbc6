using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Expedition.Ecs;

/// <summary>
/// The entities of one location's rules, by id, and the filters that watch them. Per-tick components are taken away, or
/// their entities deleted, by <see cref="Cleanup"/> at the end of each tick.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<(Filter Filter, Type Type, CleanupMode Mode)> _cleanupFilters = [];
    private readonly List<Entity> _buffer = [];
    private int _runtimeId = -1;
    private readonly Dictionary<int, Entity> _entities = [];
    private readonly List<Filter> _filters = [];
    private readonly Dictionary<Type, List<Filter>> _filtersDependencies = [];

    /// <param name="cleanupTypes">The per-tick component types, in the order in which the end of a tick clears them.</param>
    /// <exception cref="ArgumentException">A type does not carry <see cref="CleanupAttribute"/>.</exception>
    public World(IEnumerable<Type> cleanupTypes)
    {
        foreach (var type in cleanupTypes)
        {
            var mark = Attribute.GetCustomAttribute(type, typeof(CleanupAttribute)) as CleanupAttribute
                ?? throw new ArgumentException($"{type.Name} is not a per-tick component", nameof(cleanupTypes));
            _cleanupFilters.Add((CreateFilter(type), type, mark.Mode));
        }
    }

    public IReadOnlyDictionary<int, Entity> Entities => _entities;

    public bool IsDisposed { get; private set; }

    /// <exception cref="ArgumentException">The id is taken.</exception>
    public Entity CreateEntity(int id)
    {
        if (_entities.ContainsKey(id))
        {
            throw new ArgumentException($"Entity with key {id} has been already added", nameof(id));
        }

        var entity = new Entity(this, id);
        _entities.Add(id, entity);
        return entity;
    }

    /// <summary>An entity of the rules' own, with a negative id never handed out before.</summary>
    public Entity CreateDummy() => CreateEntity(--_runtimeId);

    /// <exception cref="KeyNotFoundException">No entity has the id.</exception>
    public Entity GetEntity(int id) => _entities.TryGetValue(id, out var entity)
        ? entity
        : throw new KeyNotFoundException($"No entity {id} in the world");

    public bool TryGetEntity(int id, [MaybeNullWhen(false)] out Entity entity) => _entities.TryGetValue(id, out entity);

    /// <summary>Takes the entity out of every filter and the registry; the object keeps its components.</summary>
    public void DeleteEntity(int id)
    {
        if (!_entities.TryGetValue(id, out var entity))
        {
            return;
        }

        foreach (var filter in _filters)
        {
            filter.RemoveEntity(entity);
        }

        _entities.Remove(id);
    }

    public Filter CreateFilter(Type type)
    {
        var filter = new Filter(this);
        _filters.Add(filter);
        return filter.Include(type);
    }

    public Filter CreateFilter<T>() where T : IComponent => CreateFilter(typeof(T));

    /// <summary>Tells the filters that watch the type that the entity gained or lost one.</summary>
    public void UpdateComponent(Entity entity, Type type)
    {
        if (!_filtersDependencies.TryGetValue(type, out var filters))
        {
            return;
        }

        foreach (var filter in filters)
        {
            filter.HandleEntityUpdateComponent(entity);
        }
    }

    public void SubscribeFilter(Type type, Filter filter)
    {
        if (!_filtersDependencies.TryGetValue(type, out var filters))
        {
            filters = [];
            _filtersDependencies.Add(type, filters);
        }

        filters.Add(filter);
    }

    public void UnsubscribeFilter(IEnumerable<Type> types, Filter filter)
    {
        foreach (var type in types)
        {
            if (_filtersDependencies.TryGetValue(type, out var filters))
            {
                filters.Remove(filter);
            }
        }
    }

    /// <summary>Ends a tick: every per-tick component goes, with its entity where the type says so.</summary>
    public void Cleanup()
    {
        foreach (var (filter, type, mode) in _cleanupFilters)
        {
            foreach (var entity in filter.GetEntities(_buffer))
            {
                if (mode == CleanupMode.Entity)
                {
                    DeleteEntity(entity.Id);
                }
                else
                {
                    entity.Remove(type);
                }
            }
        }

        _buffer.Clear();
    }

    public void Dispose()
    {
        IsDisposed = true;
        _entities.Clear();
        foreach (var filter in _filters)
        {
            filter.Dispose();
        }

        _filters.Clear();
        _filtersDependencies.Clear();
        _buffer.Clear();
        _cleanupFilters.Clear();
    }

    internal bool IsRegistered(Entity entity) => _entities.TryGetValue(entity.Id, out var registered) && registered == entity;
}
