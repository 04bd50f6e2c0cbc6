/*
 * Follows start-up through AssetPreloader and the life of a scene's container through
 * ContainerContext. The preloader tests write small note assets, let Preload run the engine and
 * compare the story, which records callbacks in the order they came. Services may start only after
 * each asset has been handed over, and a single failure holds them back. The scene test watches a
 * container being published, cleared and finally released with its scene.
 */
using System.Runtime.CompilerServices;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Tests.Game.Core.Setup;

public sealed class ProjectContextTests : EngineTest
{
    private readonly List<string> _story = [];

    /// <summary>
    /// With no assets to wait for, the start callback and the Complete event must still come.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ThePreloaderHandsOverEveryAssetBeforeTheServicesStart(int assets)
    {
        var names = Enumerable.Range(0, assets).Select(index => $"Text{index}").ToList();
        names.ForEach(WriteNote);

        Preload([.. names]);

        Assert.Equal([.. names, "start", "complete"], _story);
    }

    [Fact]
    public void AMissingAssetIsNamedToTheLogAndToStartUpAndStartsNothing()
    {
        WriteNote("Present");

        // The null key becomes a null asset reference, which counts as a failure of its own, so
        // two failures are expected beside one loaded note.
        var preloader = Preload(["Absent", null, "Present"]);

        var error = $"[AssetLoader] Failed to load asset: {typeof(Note)} - ";
        Logged.ExpectError(error);
        Assert.Equal(2, preloader.Failures.Count);
        Assert.StartsWith(error + "Absent, True - handle: ", preloader.Failures[0], StringComparison.Ordinal);
        Assert.StartsWith(error + ",  - handle: ", preloader.Failures[1], StringComparison.Ordinal);
        // Present is handed over although others failed, but neither "start" nor "complete"
        // follows.
        Assert.Equal([.. preloader.Failures.Select(failure => $"failed {failure}"), "Present"], _story);
    }

    [Fact]
    public void AScenesHookPublishesItsContainerWhichGoesWithTheScene()
    {
        WriteContent("Empty.scene.json", """{ "children": [] }""");
        WriteContent("State.scene.json", """
            { "children": [{ "SceneContext": { "installed": "Hook" }, "ContainerHook": {} }] }
            """);
        var guest = new Guest();
        ContainerContext.Inject(guest);
        Assert.False(guest.IsInjected);

        PlayScene(guest);
        Assert.True(guest.IsInjected);
        // Clear ends IsValid at once, while IsDirty stays true even after a collection, because
        // the loaded scene still holds the container. Only replacing the scene and stepping the
        // engine lets the collector take it.
        Assert.False(ContainerContext.IsValid);
        GC.Collect();
        Assert.True(ContainerContext.IsDirty);

        Engine.Assets.LoadScene("Empty");
        Step(2);
        GC.Collect();
        Assert.False(ContainerContext.IsDirty);
    }

    // A local of the test's own frame would keep the container alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void PlayScene(Guest guest)
    {
        Engine.Assets.LoadScene("State");
        ContainerContext.Inject(guest);
        ContainerContext.Clear();
    }

    private AssetPreloader Preload(List<string?> keys)
    {
        var preloader = new AssetPreloader();
        keys.ForEach(key => preloader.Add(key == null ? null : new AssetReference<Note>(key), note => _story.Add(note.Text)));
        // The handlers are attached before Load, so nothing raised during loading is missed. The
        // ten steps afterwards let loading finish before a test reads the story.
        preloader.Complete += () => _story.Add("complete");
        preloader.Failed += error => _story.Add($"failed {error}");
        preloader.Load(() => _story.Add("start"));
        Step(10);
        return preloader;
    }

    /// <summary>
    /// The file name and the text inside are the same, so a story entry tells which key was loaded.
    /// </summary>
    private void WriteNote(string text) => WriteContent($"{text}.note.json", $$"""{ "text": "{{text}}" }""");

    /// <summary>A configuration that the game cannot do without, as those that start-up loads are.</summary>
    [FileEnding(".note")]
    private sealed class Note : Asset
    {
        public string Text = "";
    }

    private sealed class Guest
    {
        public bool IsInjected { get; private set; }

        [Inject]
        private void Welcome() => IsInjected = true;
    }
}
