namespace Tidewick.Engine.Injection;

/// <summary>
/// Reuses plain objects, each made and injected once by the pool's container. Bind it like any class; derive from it to
/// reset the objects as they come and go.
/// </summary>
public class InjectedPool<T>
    where T : class
{
    private readonly Stack<T> _idle = new();
    private readonly HashSet<T> _spawned = new(ReferenceEqualityComparer.Instance);

    [Inject] private IInstantiator _instantiator = null!;

    public T Spawn()
    {
        var item = _idle.TryPop(out var idle) ? idle : _instantiator.Instantiate<T>();
        _spawned.Add(item);
        OnSpawned(item);
        return item;
    }

    /// <summary>Throws for an object that is not out of this pool, which would otherwise end up with two users.</summary>
    public void Despawn(T item)
    {
        if (!_spawned.Remove(item))
        {
            throw new InvalidOperationException($"This {typeof(T).Name} is not out of the pool.");
        }

        OnDespawned(item);
        _idle.Push(item);
    }

    protected virtual void OnSpawned(T item)
    {
    }

    protected virtual void OnDespawned(T item)
    {
    }
}
