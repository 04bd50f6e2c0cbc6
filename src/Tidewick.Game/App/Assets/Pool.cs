using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.App.Assets;

/// <summary>
/// Keeps copies of asset templates for reuse, one stack of inactive instances per key. Keys are compared by their own
/// equality, so an address and an <see cref="AssetReference"/> to the same template are two keys. Every owner makes its
/// own pool and clears or destroys it when it goes.
/// </summary>
public sealed partial class Pool
{
    private readonly Dictionary<object, InstancePool> _pools = [];
    private bool _destroyed;

    private static AssetLibrary Assets => GameEngine.Current.Assets;

    /// <summary>An instance under the parent at local position zero, or none once cancelled or destroyed.</summary>
    public GameTask<SceneObject?> Spawn(object? key, Transform? parent, CancellationToken cancellation = default) =>
        Spawn(key, parent, Vector3.Zero, Vector3.Zero, cancellation);

    public GameTask<SceneObject?> Spawn(object? key, Transform? parent, Vector3 position, CancellationToken cancellation = default) =>
        Spawn(key, parent, position, Vector3.Zero, cancellation);

    /// <param name="angles">The local rotation, in the degrees of <see cref="Transform.LocalEulerAngles"/>.</param>
    public GameTask<SceneObject?> Spawn(
        object? key, Transform? parent, Vector3 position, Vector3 angles, CancellationToken cancellation = default)
    {
        if (key == null || _destroyed)
        {
            return GameTask.FromResult<SceneObject?>(null);
        }

        return PoolOf(key).Spawn(parent, position, angles, cancellation);
    }

    /// <summary>Takes the top instance of the key as it lies: inactive, unmoved, and perhaps destroyed meanwhile.</summary>
    public bool TryGet(object key, [NotNullWhen(true)] out SceneObject? instance) => PoolOf(key).TryPop(out instance);

    /// <summary>Adopts an instance made elsewhere, such as a module placed in a template, so that it returns here.</summary>
    /// <param name="despawn">Whether it goes onto the stack at once, as the next one to be spawned.</param>
    public void Insert(object key, SceneObject instance, bool despawn)
    {
        var pool = PoolOf(key);
        var link = instance.GetComponent<InstancePoolLink>() ?? instance.AddComponent<InstancePoolLink>();
        link.Pool = pool;
        if (despawn)
        {
            pool.Despawn(instance);
        }
    }

    /// <summary>Puts an instance back on its key's stack, inactive and under the parent it has.</summary>
    public static void Despawn(SceneObject? instance)
    {
        if (!instance.IsAlive())
        {
            Log.Warning("[AssetCatalogs] Unable to despawn object: null");
            return;
        }

        if (instance.GetComponent<InstancePoolLink>() is { } link)
        {
            link.Pool.Despawn(instance);
            return;
        }

        instance.Destroy();
    }

    /// <summary>Releases the idle instances of one key. The key stays usable.</summary>
    public void Clear(object key)
    {
        if (_pools.TryGetValue(key, out var pool))
        {
            pool.Clear();
        }
    }

    public void Clear()
    {
        foreach (var pool in _pools.Values)
        {
            pool.Clear();
        }
    }

    /// <summary>Ends the pool. Spawns give none from now on, and one still loading destroys what it made.</summary>
    public void Destroy()
    {
        _destroyed = true;
        foreach (var pool in _pools.Values)
        {
            pool.Destroy();
        }

        _pools.Clear();
    }

    private InstancePool PoolOf(object key)
    {
        if (!_pools.TryGetValue(key, out var pool))
        {
            pool = new InstancePool(key);
            _pools.Add(key, pool);
        }

        return pool;
    }
}
