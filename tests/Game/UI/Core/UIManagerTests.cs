/*
 * Checks how the UI manager creates, places, reuses and gives back elements, and how canvases get
 * their cameras. The constructor binds the managers, writes the templates and injects a pool,
 * which leaves the manager ready to create. Tests mostly go through Create, which steps frames
 * until the asynchronous creation ends. The small components at the end serve as template parts,
 * so their class names must match the keys in the JSON.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.UI;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.UI.Core;

namespace Tidewick.Tests.Game.UI.Core;

public sealed class UIManagerTests : EngineTest
{
    private readonly Container _container = new();
    private readonly UIManager _manager;
    private readonly UIPool _pool;

    public UIManagerTests()
    {
        // The bindings must exist before InjectHierarchy, which fills the pool's dependencies from
        // this container.
        _container.Bind<UIManager>().AsSelf();
        _container.Bind<CameraManager>().AsSelf();
        _manager = _container.Resolve<UIManager>();
        WriteUIPool();
        WriteContent("Badge.prefab.json", """{ "size": 100, "PooledElement": {}, "Injected": {} }""");
        WriteContent("Notice.prefab.json", """{ "layer": "Overlay", "PooledElement": {} }""");
        WriteContent("Probe.prefab.json", """{ "layer": "Technical", "PooledElement": {} }""");
        WriteContent("Screen.prefab.json", """{ "SingleElement": {} }""");
        var root = Engine.Assets.Load<Prefab>("Pool").Root.Instantiate();
        _container.InjectHierarchy(root);
        _pool = root.GetComponent<UIPool>()!;
    }

    public override void Dispose()
    {
        _container.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AnElementComesInjectedInactiveAndAboveTheElementsBeforeIt()
    {
        var first = Create<PooledElement>("Badge")!;
        var second = Create<PooledElement>("Badge")!;

        Assert.NotSame(first, second);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.True(second.GetComponent<Injected>()!.Manager == _manager);
        Assert.Same(_manager.CanvasRect, second.Transform.Parent);
        // The last sibling is drawn on top, so a newer element covers the older ones.
        Assert.Equal(second.Transform.Parent!.Children.Length - 1, second.Transform.SiblingIndex);
    }

    /// <summary>
    /// Notice names the Overlay layer and goes there. Probe names Technical, which ends up under
    /// Main just like Badge, which names none.
    /// </summary>
    [Theory]
    [InlineData("Notice", "Overlay")]
    [InlineData("Probe", "Main")]
    [InlineData("Badge", "Main")]
    public void AnElementGoesUnderTheCanvasOfItsLayerAndLaterOnesStartThere(string key, string canvas)
    {
        var element = Create<PooledElement>(key)!;

        Assert.Equal(canvas, element.Transform.Parent!.SceneObject.Name);
        Assert.Equal(canvas, _pool.GetCachedPrefabRoot(key).SceneObject.Name);
    }

    [Fact]
    public void AReturnedElementIsReusedForTheNextOfItsTemplate()
    {
        var element = Create<PooledElement>("Notice")!;
        element.SceneObject.SetActive(true);

        _manager.RemoveUI(element);

        Assert.False(element.SceneObject.ActiveSelf);
        // Getting the same object back proves that it was pooled and not destroyed.
        Assert.Same(element, Create<PooledElement>("Notice"));
    }

    [Fact]
    public void ATemplateWithoutTheAskedComponentIsLoggedAndItsInstanceGoesBack()
    {
        Assert.Null(Create<SingleElement>("Badge"));
        Logged.ExpectError("UI <SingleElement> not found on path: Badge");

        var badge = Create<PooledElement>("Badge");
        Assert.NotNull(badge);
        // The failed request had already made a Badge. Finding a single one after the second
        // request shows that the instance was returned and used again.
        Assert.Single(_manager.CanvasRect!.Children.ToArray(), child => child.SceneObject.Name.StartsWith("Badge", StringComparison.Ordinal));
    }

    [Fact]
    public void ACancelledCreationGivesNothingAndLogsNothing()
    {
        // A cancelled creation completes with null and doesn't throw, so callers need to check the
        // result.
        var creation = _manager.CreateUI<PooledElement>("Badge", new CancellationToken(canceled: true));
        Step(3);

        Assert.True(creation.IsCompleted);
        Assert.Null(creation.Result);
    }

    [Fact]
    public void ACreationAskedForAsTheSceneEndsGivesNothingAndLogsNothing()
    {
        // As a window below it goes, its owner moves on and asks for the next element, before the scene's tokens cancel.
        var closer = SceneObject.Create("Closer").AddComponent<CreatesOnDestroy>();
        // As a child of the pool it is destroyed along with it, so its OnDestroy asks for an
        // element in the middle of the teardown. It passes no token of its own, so the manager
        // alone has to end the creation.
        closer.Transform.SetParent(_pool.Transform, keepWorldPose: false);
        closer.Manager = _manager;

        _pool.SceneObject.DestroyNow();
        Step(3);

        Assert.True(closer.Creation.IsCompleted);
        Assert.Null(closer.Creation.Result);
    }

    [Fact]
    public void ARegisteredSingleInstanceIsTheOneEveryCreationOfItsTypeGives()
    {
        var screen = Create<SingleElement>("Screen")!;
        _manager.Register(screen);
        _manager.Register(Create<PooledElement>("Badge")!);

        // No template called Elsewhere is written; the registered instance is returned without
        // looking at the key.
        Assert.Same(screen, Create<SingleElement>("Elsewhere"));
        _manager.Register(SceneObject.Create("Other").AddComponent<SingleElement>());
        Logged.ExpectError("[UI Manager] singleton instance of Tidewick.Tests.Game.UI.Core.SingleElement already exists!");

        // The screen itself is never passed to Unregister. Unregistering another element of its
        // type is followed by a creation that no longer gives the screen.
        _manager.Unregister(SceneObject.Create("Stranger").AddComponent<SingleElement>());
        Assert.NotSame(screen, Create<SingleElement>("Screen"));
    }

    [Fact]
    public void AfterAClearNothingIsCreatedOrReturnedUntilTheNextPoolComes()
    {
        var element = Create<PooledElement>("Badge")!;
        element.SceneObject.SetActive(true);

        _manager.Clear();
        // Without a pool the return does nothing: the element isn't even switched off.
        _manager.RemoveUI(element);

        Assert.True(element.SceneObject.ActiveSelf);
        Assert.Null(Create<PooledElement>("Badge"));
        Logged.ExpectError("No UI pool");
        _manager.RegisterUIPool(_pool);
        Assert.NotNull(Create<PooledElement>("Badge"));
    }

    [Fact]
    public void ACanvasTakesTheCameraThatDrawsItsLayerUnlessItsTemplateNamesOneOrNoCameraDoes()
    {
        WriteContent("Cameras.prefab.json", """
            { "children": [
              { "name": "WorldCamera", "Camera": { "layers": ["Default", "WorldUI"] }, "GameCamera": { "layerMask": 3 } },
              { "name": "UICamera", "Camera": { "layers": ["UI"] }, "GameCamera": { "layerMask": 5 } },
              { "name": "OverlayCamera", "Camera": { "layers": ["Overlay"] }, "GameCamera": { "layerMask": 10 } }
            ] }
            """);
        WriteContent("Scene.prefab.json", """
            {
              "UIPool": {
                "mainCanvas": { "layerMask": 5, "transform": "Main", "canvas": "Main" },
                "worldUiCanvas": { "layerMask": 8, "transform": "World", "canvas": "World" },
                "overlayCanvas": { "layerMask": 10, "transform": "Overlay", "canvas": "Overlay", "camera": "Fixed" },
                "adminCanvas": "Admin"
              },
              "children": [
                { "name": "Fixed", "Camera": {} }, { "name": "World", "Canvas": {} }, { "name": "Main", "Canvas": {} },
                { "name": "Overlay", "Canvas": {} }, { "name": "Admin", "Canvas": {} }
              ]
            }
            """);
        // The cameras are injected before the scene, so they are known when the scene's canvases
        // look for theirs.
        var cameras = Engine.Assets.Load<Prefab>("Cameras").Root.Instantiate();
        _container.InjectHierarchy(cameras);
        var scene = Engine.Assets.Load<Prefab>("Scene").Root.Instantiate();
        _container.InjectHierarchy(scene);

        Assert.Same(scene.GetComponent<UIPool>(), _manager.Pool);
        Assert.Same(CameraOf(cameras, "UICamera"), CanvasOf(scene, "Main").Camera);
        Assert.Same(CameraOf(cameras, "UICamera"), CanvasOf(scene, "Admin").Camera);
        // The overlay canvas names its own camera, which takes precedence over OverlayCamera
        // although that one has the same layer mask.
        Assert.Same(CameraOf(scene, "Fixed"), CanvasOf(scene, "Overlay").Camera);
        Assert.Same(CameraOf(cameras, "WorldCamera"), CanvasOf(scene, "World").Camera);
        // The pool from the constructor came before any camera, and its canvases stay without one
        // when cameras turn up later.
        Assert.All(_pool.SceneObject.GetComponentsInChildren<Canvas>(), canvas => Assert.Null(canvas.Camera));
    }

    private static Camera CameraOf(SceneObject root, string name) => Find(root, name).GetComponent<Camera>()!;

    private static Canvas CanvasOf(SceneObject root, string name) => Find(root, name).GetComponent<Canvas>()!;

    private static SceneObject Find(SceneObject root, string name) =>
        root.Transform.Children.ToArray().Single(child => child.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Loading takes frames, so the engine is stepped until the creation ends. The limit of ten
    /// frames keeps a creation that hangs from looping forever.
    /// </summary>
    private T? Create<T>(string key)
        where T : UIComponent
    {
        var creation = _manager.CreateUI<T>(key, default);
        for (var frame = 0; !creation.IsCompleted && frame < 10; frame++)
        {
            Step();
        }

        return creation.Result;
    }
}

public sealed class PooledElement : UIComponent;

/// <summary>
/// The ISingleInstance marker is the one difference from PooledElement, and it makes Register keep
/// the instance for its type.
/// </summary>
public sealed class SingleElement : UIComponent, ISingleInstance;

public sealed class CreatesOnDestroy : Component
{
    public UIManager? Manager { get; set; }

    public GameTask<PooledElement?> Creation { get; private set; }

    /// <summary>
    /// Keeps the task, so the test can read its outcome after the object is gone. Manager must be
    /// set before the destruction.
    /// </summary>
    protected override void OnDestroy() => Creation = Manager!.CreateUI<PooledElement>("Badge", default);
}

public sealed class Injected : Component
{
    [Inject] public UIManager? Manager { get; set; }
}
