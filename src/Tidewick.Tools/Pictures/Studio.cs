using Tidewick.Engine;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Sdl.Graphics;
using Tidewick.Engine.UI;

namespace Tidewick.Tools.Pictures;

/// <summary>An engine of its own, in which one scene, prefab or folder of art is set up and photographed.</summary>
internal sealed class Studio : IDisposable
{
    private const float Margin = 1.15f;
    private const float SmallestHalfView = 0.5f;

    // One frame starts the components and lays them out; the next shows what they did about it.
    private const int SettlingFrames = 2;

    private static readonly Color Ground = Color.Parse("#66788A");

    private readonly HeadlessHost _host;
    private readonly GameEngine _engine;

    public Studio(EngineOptions options)
    {
        _host = new HeadlessHost { Pictures = () => OffscreenGraphics.Shared };
        _engine = new GameEngine(_host, options with { RandomSeed = 1 });
        _engine.Stage.IsPreview = true;

        // A campaign's prefabs and art build on the content, and are drawn with it.
        foreach (var campaign in CampaignFolders.AuthoredEach(options.ContentPath))
        {
            _engine.Assets.Catalogs.Add(_engine.Assets.Catalogs.FromFolder(Path.GetFileName(campaign), campaign));
        }
    }

    public Picture Photograph(string key, Vector2Int size, float seconds)
    {
        _host.ScreenSize = size;
        switch (Load(key))
        {
            case SceneAsset scene:
                scene.Open();
                RunInView(seconds);
                break;
            case Prefab { Root.Transform: RectTransform } prefab:
                Show(prefab, AddCanvas().Transform);
                Run(seconds);
                break;
            case Prefab prefab:
                Show(prefab, null);
                RunInView(seconds);
                break;
            case var other:
                throw new AssetNotFoundException($"\"{key}\" is a {other.GetType().Name}, not a prefab or a scene.");
        }

        return _engine.Rendering.Capture();
    }

    public Picture PhotographArt(string folder)
    {
        var sheet = new ContactSheet(_engine.Assets, folder);
        _host.ScreenSize = sheet.Size;
        sheet.LayOut((RectTransform)AddCanvas().Transform);
        Run(seconds: 0);
        return _engine.Rendering.Capture();
    }

    public void Dispose() => _engine.Dispose();

    private static Camera AddCamera() => SceneObject.Create("Camera").AddComponent(new Camera { Background = Ground });

    private static Canvas AddCanvas() => SceneObject.CreateRect("Canvas").AddComponent(new Canvas { Camera = AddCamera() });

    private static void Show(Prefab prefab, Transform? parent) => prefab.Instantiate(parent).SetActive(true);

    // Most scenes count on a camera that the game keeps across scenes.
    private void RunInView(float seconds)
    {
        var camera = _engine.Stage.FindAll<Camera>().Exists(own => own.IsActiveAndEnabled) ? null : AddCamera();
        Run(seconds);
        if (camera != null)
        {
            Frame(camera);
        }
    }

    private void Frame(Camera camera)
    {
        var parts = _engine.Stage.FindAll<Renderer>().Where(renderer => renderer.IsActiveAndEnabled)
            .Select(renderer => renderer.Bounds).Where(bounds => !bounds.IsEmpty);
        var whole = parts.DefaultIfEmpty(camera.View).Aggregate((a, b) => a.Union(b));
        camera.Transform.Position = whole.Center.WithZ(0);
        camera.OrthographicSize = Math.Max(SmallestHalfView, Math.Max(whole.Height, whole.Width / camera.Aspect) / 2 * Margin);
    }

    // Without an ending the key may also fit a prefab's art or sound, which are not meant.
    private Asset Load(string key)
    {
        var catalogs = _engine.Assets.Catalogs;
        var drawable = catalogs.Locate<Prefab>(key).Concat(catalogs.Locate<SceneAsset>(key)).ToList();
        return _engine.Assets.Load<Asset>(drawable is [var only] ? only : key);
    }

    private void Run(float seconds)
    {
        var frames = Math.Max(SettlingFrames, Math.Round(seconds / HeadlessHost.FrameTime.TotalSeconds));
        for (var frame = 0; frame < frames; frame++)
        {
            _host.Step(_engine);
        }
    }
}
