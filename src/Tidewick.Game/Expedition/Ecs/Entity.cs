/*
 * Stores components in a dictionary keyed by type and reports changes to the world, whose filters
 * then re-check the entity. Every add and remove overload ends in the one that takes a Type, which
 * changes the dictionary first and notifies afterwards, because filters read the new state back
 * through Has. Reads touch only the dictionary, so they work after deletion too.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Expedition.Ecs;

/// <summary>
/// An id and its components in a <see cref="World"/>. The object outlives its deletion: systems, pending steps and window
/// models keep it, and changes made to it then only store components.
/// </summary>
public sealed class Entity
{
    /// <summary>
    /// Weak, so an entity kept after its location ends does not hold the whole world in memory.
    /// </summary>
    private readonly WeakReference<World> _world;
    private readonly Dictionary<Type, IComponent> _components = [];

    internal Entity(World world, int id)
    {
        _world = new WeakReference<World>(world);
        Id = id;
    }

    public int Id { get; }

    public IReadOnlyCollection<IComponent> Components => _components.Values;

    public static implicit operator int(Entity entity) => entity.Id;

    public IComponent Add(Type type, IComponent component)
    {
        // Replaces a component of the same type; the notification still follows, so matching
        // filters mark the entity as changed.
        _components[type] = component;
        if (TryGetWorld(out var world))
        {
            if (world.IsRegistered(this))
            {
                world.UpdateComponent(this, type);
            }
            else
            {
                Log.Error($"Trying add component {type.Name} to entity {Id} that doesn't exist");
            }
        }

        return component;
    }

    public T Add<T>(T component) where T : IComponent
    {
        // The key is the compile-time T: a component passed as IComponent is stored under
        // IComponent, and a lookup by its concrete type misses it.
        Add(typeof(T), component);
        return component;
    }

    public T Add<T>() where T : IComponent, new() => Add(new T());

    public void Remove(Type type)
    {
        // Removing an absent type stops here and notifies no filter.
        if (_components.Remove(type) && TryGetWorld(out var world) && world.IsRegistered(this))
        {
            world.UpdateComponent(this, type);
        }
    }

    public void Remove<T>() where T : IComponent => Remove(typeof(T));

    public bool Has(Type type) => _components.ContainsKey(type);

    public bool Has<T>() where T : IComponent => _components.ContainsKey(typeof(T));

    /// <exception cref="InvalidOperationException">The entity has no such component.</exception>
    public T Get<T>() where T : IComponent => TryGet<T>(out var component)
        ? component
        : throw new InvalidOperationException($"Entity {Id} has no component {typeof(T).Name}");

    public bool TryGet<T>([MaybeNullWhen(false)] out T component) where T : IComponent
    {
        if (_components.TryGetValue(typeof(T), out var found))
        {
            component = (T)found;
            return true;
        }

        component = default;
        return false;
    }

    public override string ToString() => $"Entity {Id}";

    private bool TryGetWorld([MaybeNullWhen(false)] out World world) =>
        _world.TryGetTarget(out world) && !world.IsDisposed;
}
