using Tidewick.Engine.Platform;
using Tidewick.Game;

namespace Tidewick.Tests.Support;

/// <summary>Gives each test a fresh headless engine with its own data folder, and fails it on unexpected errors.</summary>
public abstract class EngineTest : IDisposable
{
    /// <param name="realContent">Reads the game's content instead of what <see cref="WriteContent"/> wrote.</param>
    /// <param name="host">A host other than the default, such as one that draws.</param>
    protected EngineTest(bool realContent = false, HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        Engine = new GameEngine(Host, new EngineOptions
        {
            Data = new DataFolder(Folder["data"]),
            ContentPath = realContent ? ContentFolder.Locate() : Directory.CreateDirectory(Folder["content"]).FullName,
            Assemblies = [typeof(GameEntry).Assembly, typeof(EngineTest).Assembly],
            RandomSeed = 1,
        });
    }

    protected LogWatcher Logged { get; } = new();

    protected TempFolder Folder { get; } = new();

    protected HeadlessHost Host { get; }

    protected GameEngine Engine { get; }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Engine.Dispose();
        Folder.Dispose();
        Logged.Dispose();
    }

    protected void WriteContent(string name, string text)
    {
        Folder.Write($"content/{name}", text);
        Engine.Assets.Catalogs.Main.Rescan();
    }

    /// <summary>Writes "Pool": a scene's UI pool with its four canvases, bare.</summary>
    protected void WriteUIPool() => WriteContent("Pool.prefab.json", """
        {
          "UIPool": {
            "mainCanvas": { "layerMask": 5, "transform": "Main", "canvas": "Main" },
            "worldUiCanvas": { "layerMask": 8, "transform": "World", "canvas": "World" },
            "overlayCanvas": { "layerMask": 10, "transform": "Overlay", "canvas": "Overlay" },
            "adminCanvas": "Admin"
          },
          "children": [
            { "name": "World", "layer": "WorldUI", "Canvas": {} }, { "name": "Main", "Canvas": {} },
            { "name": "Overlay", "layer": "Overlay", "Canvas": {} }, { "name": "Admin", "Canvas": {} }
          ]
        }
        """);

    protected void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Host.Step(Engine);
        }
    }

    protected void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60));
}
