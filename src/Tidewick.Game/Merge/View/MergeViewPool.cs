using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.App.Assets;
using Tidewick.Game.Core.Pooling;

namespace Tidewick.Game.Merge.View;

/// <summary>
/// Spawns the views of a board's objects: each view asset is loaded once, however many ask for it at the same time, and
/// view objects go back to a stack of their asset when they leave the board, to be taken again.
/// </summary>
public sealed class MergeViewPool(Container container) : IDisposable
{
    private readonly Pool _pool = new();
    private readonly Dictionary<AssetReference, (Prefab Prefab, AssetHandle<Prefab> Handle)> _loadedPrefabs = [];
    private readonly Dictionary<AssetReference, CompletionSource<Prefab?>> _loadingHandlers = [];
    private bool _disposed;

    /// <summary>
    /// A ready, active and injected view object under the parent, at the local pose; none when the load was cancelled and
    /// no idle object of the asset is free, or the pool is disposed. A reused object keeps the parent it had.
    /// </summary>
    public async GameTask<SceneObject?> Spawn(
        AssetReference item, Transform? parent, Vector3 position, Vector3 angles, CancellationToken cancellationToken)
    {
        if (_disposed)
        {
            return null;
        }

        var prefab = _loadedPrefabs.TryGetValue(item, out var loaded) ? loaded.Prefab : await LoadOrNone(item, cancellationToken);
        return Place(item, prefab, parent, position, angles);
    }

    /// <summary>Returns a view object to its stack; one that came from no pool is destroyed.</summary>
    public static void Despawn(SceneObject? gameObject) => Pool.Despawn(gameObject);

    /// <summary>The view asset, loaded once for all who ask. A load cancelled by its first asker gives it none.</summary>
    /// <exception cref="OperationCanceledException">For the others, when the load was cancelled or the pool disposed.</exception>
    public async GameTask<Prefab?> Load(AssetReference item, CancellationToken cancellationToken)
    {
        if (_disposed)
        {
            throw new OperationCanceledException();
        }

        if (_loadingHandlers.TryGetValue(item, out var loading))
        {
            return await loading.Task;
        }

        var completion = new CompletionSource<Prefab?>();
        _loadingHandlers.Add(item, completion);
        Fill(item, completion, cancellationToken).Forget();
        try
        {
            return await completion.Task;
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return null;
        }
    }

    private async GameTask<Prefab?> LoadOrNone(AssetReference item, CancellationToken cancellationToken)
    {
        try
        {
            return await Load(item, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>Cancels the loads that still run and releases the loaded assets and the idle objects.</summary>
    public void Dispose()
    {
        // An asker resumes inside the cancellation and may ask for the next view at once, as a board spawning its items does,
        // so the loads are taken out first, and a disposed pool starts no more.
        _disposed = true;
        using var scope = ListScope<CompletionSource<Prefab?>>.Create(out var loads);
        loads.AddRange(_loadingHandlers.Values);
        _loadingHandlers.Clear();
        foreach (var loading in loads)
        {
            loading.TrySetCanceled();
        }

        _pool.Destroy();
        foreach (var (_, handle) in _loadedPrefabs.Values)
        {
            handle.Release();
        }

        _loadedPrefabs.Clear();
    }

    private async GameTask Fill(AssetReference item, CompletionSource<Prefab?> completion, CancellationToken cancellationToken)
    {
        // The load itself is not cut short: it is one for every asker, and the first one's token only decides its fate.
        var handle = GameEngine.Current.Assets.LoadAsync<Prefab>(item, CancellationToken.None);
        Prefab prefab;
        try
        {
            prefab = await handle;
        }
        catch (Exception exception)
        {
            Forget(item, completion);
            completion.TrySetException(exception);
            return;
        }

        // A disposed pool has dropped the completion already.
        var registered = Forget(item, completion);
        if (cancellationToken.IsCancellationRequested || !registered)
        {
            handle.Release();
            completion.TrySetCanceled(cancellationToken);
            return;
        }

        _loadedPrefabs[item] = (prefab, handle);
        completion.TrySetResult(prefab);
    }

    private SceneObject? Place(AssetReference key, Prefab? prefab, Transform? parent, Vector3 position, Vector3 angles)
    {
        if (!TryReuse(key, out var instance))
        {
            if (prefab == null)
            {
                return null;
            }

            instance = prefab.Instantiate(parent);
            _pool.Insert(key, instance, despawn: false);
        }

        instance.Transform.LocalPosition = position;
        instance.Transform.LocalEulerAngles = angles;
        instance.SetActive(true);
        container.InjectHierarchy(instance);
        return instance;
    }

    private bool TryReuse(AssetReference item, [NotNullWhen(true)] out SceneObject? instance)
    {
        // An idle object may have gone with its parent while it waited.
        while (_pool.TryGet(item, out instance))
        {
            if (instance.IsAlive())
            {
                return true;
            }
        }

        return false;
    }

    private bool Forget(AssetReference item, CompletionSource<Prefab?> completion) =>
        _loadingHandlers.TryGetValue(item, out var registered) && registered == completion && _loadingHandlers.Remove(item);
}
