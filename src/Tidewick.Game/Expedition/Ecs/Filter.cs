namespace Tidewick.Game.Expedition.Ecs;

/// <summary>
/// The entities of a world that hold every included component type and no excluded one, kept up to date as components
/// come and go, and those among them that changed since the rules last looked.
/// </summary>
public sealed class Filter : IDisposable
{
    private readonly World _world;
    private readonly HashSet<Entity> _entities = [];
    private readonly HashSet<Entity> _dirtyEntities = [];
    private bool _initialized;
    private readonly HashSet<Type> _includes = [];
    private readonly HashSet<Type> _excludes = [];

    internal Filter(World world) => _world = world;

    public bool Dirty => _dirtyEntities.Count > 0;

    public Filter Include(Type type)
    {
        _includes.Add(type);
        _world.SubscribeFilter(type, this);
        return this;
    }

    public Filter Include<T>() where T : IComponent => Include(typeof(T));

    public Filter Exclude(Type type)
    {
        _excludes.Add(type);
        _world.SubscribeFilter(type, this);
        return this;
    }

    public Filter Exclude<T>() where T : IComponent => Exclude(typeof(T));

    /// <summary>The matching entities; the first call scans the whole world, later ones trust the notifications.</summary>
    public IReadOnlyCollection<Entity> GetEntities()
    {
        if (!_initialized)
        {
            _entities.Clear();
            foreach (var entity in _world.Entities.Values)
            {
                if (Validate(entity))
                {
                    _entities.Add(entity);
                }
            }

            _initialized = true;
        }

        return _entities;
    }

    public List<Entity> GetEntities(List<Entity> buffer)
    {
        buffer.Clear();
        buffer.AddRange(GetEntities());
        return buffer;
    }

    /// <summary>Takes the entities that changed, leaving none behind.</summary>
    public List<Entity> GetDirtyEntities(List<Entity> buffer)
    {
        buffer.Clear();
        buffer.AddRange(_dirtyEntities);
        Reset();
        return buffer;
    }

    public void Reset() => _dirtyEntities.Clear();

    public bool Validate(Entity entity)
    {
        foreach (var type in _includes)
        {
            if (!entity.Has(type))
            {
                return false;
            }
        }

        foreach (var type in _excludes)
        {
            if (entity.Has(type))
            {
                return false;
            }
        }

        return true;
    }

    public void HandleEntityUpdateComponent(Entity entity)
    {
        if (Validate(entity))
        {
            _entities.Add(entity);
            _dirtyEntities.Add(entity);
        }
        else
        {
            RemoveEntity(entity);
        }
    }

    public void RemoveEntity(Entity entity)
    {
        _dirtyEntities.Remove(entity);
        _entities.Remove(entity);
    }

    public void Dispose()
    {
        _world.UnsubscribeFilter(_includes, this);
        _world.UnsubscribeFilter(_excludes, this);
        _includes.Clear();
        _excludes.Clear();
        _entities.Clear();
        _dirtyEntities.Clear();
        _initialized = false;
    }
}
