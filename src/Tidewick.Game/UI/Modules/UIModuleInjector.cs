using Tidewick.Game.App.Assets;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.UI.Modules;

/// <summary>
/// Fills a host's module roots: loads each module through its own pool, injects it through the current container,
/// initialises it and places it in order; a rejected module goes back to the pool for the next injection of its template.
/// </summary>
public sealed class UIModuleInjector : Component
{
    private const string TAG = "[UIModuleInjection]";

    [Serialized] private List<UIModuleRoot> _roots = [];

    private readonly Pool _pool = new();
    private readonly Dictionary<UIModuleInjection, CancellationTokenSource> _queue = [];

    public IReadOnlyList<UIModuleRoot> Roots => _roots;

    /// <summary>The module placed or updated, or none. Callers need not await it.</summary>
    public async GameTask<UIModule?> Inject(UIModuleInjection? injection, CancellationToken cancellation = default)
    {
        if (injection == null || _queue.ContainsKey(injection) || FindRoot(injection.RootID) is not { } root)
        {
            return null;
        }

        if (root.Find(injection.InstanceID) is { } placed)
        {
            await placed.Initialize(injection, cancellation);
            return placed;
        }

        var instance = await Spawn(injection, root, cancellation);
        if (instance == null)
        {
            return null;
        }

        if (instance.GetComponent<UIModule>() is not { } module || !root.IsAlive())
        {
            Log.Error(SpawnError(injection));
            Pool.Despawn(instance);
            return null;
        }

        // Between two scenes the host goes with the scene being left, as a tooltip shown just before the change does.
        if (!ContainerContext.IsValid)
        {
            Log.Warning($"{TAG} No scene is loaded, so {injection.Key} {injection.GetType().FullName} is left out");
            Pool.Despawn(instance);
            return null;
        }

        ContainerContext.InjectGameObject(instance);
        await Initialize(module, injection, cancellation);
        injection.SetReject(Reject);
        root.Place(module);
        return module;
    }

    /// <summary>Stops the injection's loading, or takes its module out of the root after the module's exit.</summary>
    public void Reject(UIModuleInjection? injection)
    {
        if (injection == null)
        {
            return;
        }

        if (_queue.TryGetValue(injection, out var loading))
        {
            // The entry stays until the loading has ended, so that an equal injection waits for it.
            loading.CancelAndDispose();
            return;
        }

        if (FindRoot(injection.RootID) is { } root && root.Find(injection.InstanceID) is { } module)
        {
            module.Despawn(() =>
            {
                root.Injections.Remove(module);
                Pool.Despawn(module.SceneObject);
            });
        }
    }

    /// <summary>Takes every module out at once, without exits. Modules still loading arrive later.</summary>
    public void RejectAll()
    {
        foreach (var root in _roots)
        {
            root.Injections.ForEach(module => Pool.Despawn(module.SceneObject));
            root.Injections.Clear();
        }
    }

    /// <summary>Releases the idle modules and forgets the loadings, for a host that is reused.</summary>
    public void Clear()
    {
        _pool.Clear();
        _queue.Clear();
    }

    /// <param name="root">The root of the module found, else the last root searched.</param>
    public UIModule? FindInjectionOfType<T>(out UIModuleRoot? root, Func<T, bool>? predicate = null)
        where T : UIModule
    {
        root = null;
        foreach (var candidate in _roots)
        {
            root = candidate;
            if (candidate.Injections.OfType<T>().FirstOrDefault(module => predicate?.Invoke(module) ?? true) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<T> FindInjectionsOfType<T>()
        where T : UIModule => _roots.SelectMany(root => root.Injections).OfType<T>();

    // A module placed in the template is pooled under its key, so a template that leaves it out is a mistake.
    protected override void OnBuilt()
    {
        foreach (var module in _roots.SelectMany(root => root.Injections).Where(module => string.IsNullOrEmpty(module.AssetKey)))
        {
            Log.Error($"AssetKey is not defined {module}");
        }
    }

    // A module placed in the template waits in the pool for the first injection of its key. It leaves the root's list,
    // or its first injection would list it twice and a later one of its instance id would find it idle in the pool.
    protected override void OnCreate()
    {
        foreach (var root in _roots)
        {
            root.Injections.ForEach(module => _pool.Insert(module.RuntimeKey, module.SceneObject, despawn: true));
            root.Injections.Clear();
        }
    }

    protected override void OnDisable() => RejectAll();

    protected override void OnDestroy()
    {
        _pool.Destroy();
        _queue.Clear();
    }

    private static string SpawnError(UIModuleInjection injection) =>
        $"{TAG} Pool spawn error for {injection.Key} {injection.GetType().FullName}";

    private UIModuleRoot? FindRoot(string id) =>
        _roots.Find(root => string.Equals(root.ID, id, StringComparison.Ordinal));

    private async GameTask<SceneObject?> Spawn(UIModuleInjection injection, UIModuleRoot root, CancellationToken cancellation)
    {
        var loading = new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(loading.Token, cancellation);
        _queue[injection] = loading;
        SceneObject? instance;
        try
        {
            instance = await _pool.Spawn(injection.Key, root.Transform, linked.Token);
        }
        finally
        {
            // Also after a failed load, or every equal injection would be refused as still loading.
            RemoveFromQueue(injection, loading);
        }

        if (linked.IsCancellationRequested)
        {
            return null;
        }

        loading.Dispose();
        if (instance == null)
        {
            Log.Error(SpawnError(injection));
        }

        return instance;
    }

    // A Clear during the loading may have let an equal injection take the entry meanwhile.
    private void RemoveFromQueue(UIModuleInjection injection, CancellationTokenSource loading)
    {
        if (_queue.TryGetValue(injection, out var queued) && queued == loading)
        {
            _queue.Remove(injection);
        }
    }

    private static async GameTask Initialize(UIModule module, UIModuleInjection injection, CancellationToken cancellation)
    {
        module.InstanceID = injection.InstanceID;
        module.Order = injection.Order;
        module.Transform.LocalPosition = Vector3.Zero;
        module.Transform.LocalEulerAngles = Vector3.Zero;
        module.Transform.LocalScale = Vector3.One;
        try
        {
            await module.Initialize(injection, cancellation);
        }
        catch
        {
            // Left under the root but outside its list, nothing could ever take it away.
            Pool.Despawn(module.SceneObject);
            throw;
        }
    }
}
