using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.App.Assets;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.UI.Core;

/// <summary>
/// The root canvases of a scene and the pool of its UI elements. Spawned elements come injected and inactive, under the
/// canvas of their layer; they become visible when they show. Every game scene has one, which registers with the
/// <see cref="UIManager"/> when the scene's container injects it.
/// </summary>
[NeedsGame]
public sealed class UIPool : Component
{
    [Serialized] private Canvas _adminCanvas = null!;
    [Serialized] private UIPoolCanvas _worldUiCanvas = null!;
    [Serialized] private UIPoolCanvas _mainCanvas = null!;
    [Serialized] private UIPoolCanvas _overlayCanvas = null!;

    private readonly Pool _pool = new();
    private readonly Dictionary<string, int> _cachedPrefabLayers = [];
    private CancellationToken _destroyToken;
    private bool _destroyed;

    [Inject(Optional = true)] private CameraManager? CameraManager { get; set; }

    [Inject] private UIManager UIManager { get; set; } = null!;

    /// <summary>The scene's container, which injects every spawned element.</summary>
    [Inject(Optional = true)] public Container? Container { get; set; }

    public RectTransform DefaultRoot => _mainCanvas.Transform;

    /// <summary>An injected, inactive element made from the template, or a failure that says why.</summary>
    public async GameTask<T> Spawn<T>(string key, CancellationToken token)
        where T : UIComponent
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(token, _destroyToken);
        var cancellation = linked.Token;
        var single = typeof(ISingleInstance).IsAssignableFrom(typeof(T));
        var instance = await _pool.Spawn(key, single ? null : GetCachedPrefabRoot(key), cancellation);
        if (instance == null)
        {
            cancellation.ThrowIfCancellationRequested();

            // The scene's end destroys the pool before it cancels the scene's token: an element still on its way, as when
            // the game quits, is given up like a cancelled one.
            if (_destroyed)
            {
                throw new OperationCanceledException();
            }

            throw new InvalidOperationException($"Pool spawn: {key}");
        }

        if (cancellation.IsCancellationRequested)
        {
            Pool.Despawn(instance);
            throw new OperationCanceledException(cancellation);
        }

        if (!single)
        {
            PlaceOnItsCanvas(key, instance);
        }

        var ui = instance.GetComponent<T>();
        if (ui == null)
        {
            Pool.Despawn(instance);
            throw new InvalidOperationException($"UI <{typeof(T).Name}> not found on path: {key}");
        }

        if (Container == null)
        {
            Pool.Despawn(instance);
            throw new InvalidOperationException($"The injection container is not set (<{typeof(T).Name}>, {key})");
        }

        Container.InjectHierarchy(instance);
        if (instance.GetComponent<ComponentBinding>() is { } binding)
        {
            Container.Bind(binding);
        }

        instance.SetActive(false);
        return ui;
    }

    /// <summary>Hands the element back for the next spawn of its template, inactive.</summary>
    public static void Despawn<T>(T? ui)
        where T : UIComponent
    {
        if (ui.IsAlive())
        {
            Pool.Despawn(ui.SceneObject);
        }
    }

    public RectTransform GetRootCanvasFor(int layer)
    {
        if (layer == _overlayCanvas.LayerMask)
        {
            return _overlayCanvas.Transform;
        }

        return layer == _worldUiCanvas.LayerMask ? _worldUiCanvas.Transform : _mainCanvas.Transform;
    }

    /// <summary>The canvas that the template's instances went to before, or the main one.</summary>
    public RectTransform GetCachedPrefabRoot(string key) =>
        _cachedPrefabLayers.TryGetValue(key, out var layer) ? GetRootCanvasFor(layer) : _mainCanvas.Transform;

    protected override void OnDestroy()
    {
        _destroyed = true;
        _pool.Destroy();
        Container = null;
    }

    [Inject]
    private void OnInjected()
    {
        UIManager.RegisterUIPool(this);
        _destroyToken = SceneObject.DestroyToken;
        Prepare(_mainCanvas);
        Prepare(_worldUiCanvas);
        Prepare(_overlayCanvas);
        _adminCanvas.Camera = _mainCanvas.Canvas.Camera;
    }

    // A canvas whose layer has no camera yet keeps the one it has.
    private void Prepare(UIPoolCanvas canvas)
    {
        canvas.Camera ??= CameraFor(canvas.LayerMask);
        if (canvas.Camera is { } camera)
        {
            canvas.Canvas.Camera = camera;
        }
    }

    // The world's UI has a layer of its own, which no camera registers under; the world camera draws it.
    private Camera? CameraFor(int layer)
    {
        if (CameraManager == null)
        {
            return null;
        }

        if (CameraManager.GetCamera(layer) is { } registered)
        {
            return registered.Camera;
        }

        int[] registrations = [CameraManager.WORLD_LAYER, CameraManager.UI_LAYER, CameraManager.OVERLAY_LAYER];
        return registrations
            .Select(registration => CameraManager.GetCamera(registration)?.Camera)
            .FirstOrDefault(camera => camera != null && camera.Layers.Contains((Layer)layer));
    }

    // Local values stay, so an element keeps the place that its template gives it on its own canvas.
    private void PlaceOnItsCanvas(string key, SceneObject instance)
    {
        var layer = (int)instance.Layer;
        instance.Transform.SetParent(GetRootCanvasFor(layer), keepWorldPose: false);
        _cachedPrefabLayers.TryAdd(key, layer);
    }
}
