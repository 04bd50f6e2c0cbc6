using System.Runtime.CompilerServices;
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Assets.Loading;
using Tidewick.Engine.Assets.Reading;
using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Assets;

/// <summary>
/// Loads, shares and unloads assets; main thread only. A key is a text (a path, with or without prefix and ending, or a
/// GUID), an <see cref="AssetReference"/> or an <see cref="AssetLocation"/>. A released asset stays loaded at least
/// until <see cref="UnloadUnused"/>.
/// </summary>
public sealed class AssetLibrary
{
    private const string ResourceFolder = "Resources/";

    private readonly ConditionalWeakTable<SceneObject, Prefab> _instances = [];
    private readonly LoadQueue _queue = new();

    internal AssetLibrary(EngineOptions options, FrameLoop loop)
    {
        Types = new TypeTable(options.Assemblies);
        Formats = new AssetFormats(Types);
        Catalogs = new AssetCatalogs(options.ContentPath, Formats, Types);
        Store = new AssetStore(Catalogs, Formats, Types);
        loop.Add(FramePhase.TaskPolls, _queue.Run);
    }

    /// <summary>Asks the game for an atlas that no catalog has. The listener calls back when it has one, however late.</summary>
    public event Action<string, Action<SpriteAtlas?>>? AtlasRequested;

    public AssetCatalogs Catalogs { get; }

    public TypeTable Types { get; }

    internal AssetFormats Formats { get; }

    internal AssetStore Store { get; }

    /// <summary>
    /// Works out on a background thread how each class that content may name is read. The first load of a window would
    /// otherwise do it in the frame that opens it, long after the start.
    /// </summary>
    public void PrepareReading() => ThreadPool.QueueUserWorkItem(static types => TypeShape.Prepare(types.All), Types, preferLocal: false);

    public void AddFormat(AssetFormat format)
    {
        Formats.Add(format);
        foreach (var catalog in Catalogs.OfType<FolderCatalog>())
        {
            catalog.Rescan();
        }
    }

    /// <summary>Starts a counted load. It never completes inside the call, even when the asset is loaded already.</summary>
    public AssetHandle<T> LoadAsync<T>(object key, CancellationToken cancellation = default)
        where T : Asset
    {
        var handle = new AssetHandle<T>();
        _queue.Add(() => handle.Run(Store, key, cancellation));
        return handle;
    }

    /// <summary>A counted load inside the call, for tools, tests and the engine's own needs.</summary>
    public T Load<T>(object key)
        where T : Asset
    {
        var entry = Store.GetOrBlank(key, typeof(T));
        entry.Claims++;
        return (T)entry.Asset!;
    }

    /// <summary>A built-in resource: the asset of that name in the "Resources" folder, if any. It is never unloaded.</summary>
    public T? LoadResource<T>(string name)
        where T : Asset
    {
        var location = Catalogs.Main.Locate(ResourceFolder + name).FirstOrDefault(found => found.MayGive(typeof(T)));
        if (location == null)
        {
            return null;
        }

        var entry = Store.Get(location, typeof(T));
        entry.IsPermanent = true;
        return (T)entry.Asset!;
    }

    /// <summary>Undoes one load, for a user that kept the asset instead of the handle. One too many is harmless.</summary>
    public void Release(Asset? asset) => Store.Release(asset);

    /// <summary>
    /// Leaves the released assets to the garbage collector. One that a service, an object or another asset still holds
    /// survives that, and a later load gives the same instance.
    /// </summary>
    public void UnloadUnused() => Store.Sweep();

    /// <summary>Loads a prefab and makes a copy for <see cref="ReleaseInstance"/>. The copy keeps the prefab loaded.</summary>
    /// <param name="localPosition">Where the copy stands before its hooks run; without it, where the prefab says.</param>
    public async GameTask<SceneObject> InstantiateAsync(
        object key, Transform? parent = null, Vector3? localPosition = null, CancellationToken cancellation = default)
    {
        var handle = LoadAsync<Prefab>(key, cancellation);
        var prefab = await handle;
        handle.Release();

        var instance = prefab.Root.Instantiate(parent, localPosition);
        _instances.Add(instance, prefab);
        return instance;
    }

    /// <summary>
    /// Whether a copy that <see cref="InstantiateAsync"/> made comes from a downloaded prefab that its key no longer gives:
    /// its catalog is gone, or another version's has taken its place. A pool must not hand such a copy out again.
    /// </summary>
    public bool IsOutdated(SceneObject instance)
    {
        if (!_instances.TryGetValue(instance, out var prefab) || prefab.Entry is not { Location.Bundle: not null } entry)
        {
            return false;
        }

        return !Catalogs.Locate<Prefab>(prefab.Key).Any(location => location.Place == entry.Location.Place);
    }

    /// <summary>Destroys an object that <see cref="InstantiateAsync"/> made. Any other is left alone and gives false.</summary>
    public bool ReleaseInstance(SceneObject? instance)
    {
        if (instance == null || !_instances.Remove(instance))
        {
            return false;
        }

        instance.Destroy();
        return true;
    }

    /// <summary>Replaces the current scene a frame after the new one has been read. If that fails, the old stays.</summary>
    public async GameTask<Scene> LoadSceneAsync(object key, Action<float>? progress = null)
    {
        progress?.Invoke(0);
        var handle = LoadAsync<SceneAsset>(key);
        try
        {
            var asset = await handle;
            progress?.Invoke(0.5f);
            await GameTask.NextFrame();
            var scene = asset.Open();
            progress?.Invoke(1);
            return scene;
        }
        finally
        {
            handle.Release();
        }
    }

    /// <summary>Replaces the current scene inside the call.</summary>
    public Scene LoadScene(object key) => ((SceneAsset)Store.Get(key, typeof(SceneAsset)).Asset!).Open();

    /// <summary>Finds an atlas by name: in the catalogs, else through <see cref="AtlasRequested"/>, else none.</summary>
    public async GameTask<SpriteAtlas?> FindAtlasAsync(string name)
    {
        if (Catalogs.All<SpriteAtlas>().FirstOrDefault(location => location.Name == name) is { } known)
        {
            return await LoadAsync<SpriteAtlas>(known);
        }

        await GameTask.NextFrame();
        if (AtlasRequested == null)
        {
            return null;
        }

        var answer = new CompletionSource<SpriteAtlas?>();
        AtlasRequested(name, atlas => answer.TrySetResult(atlas));
        return await answer.Task;
    }
}
