using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.UI;

namespace Tidewick.Engine.Assets.Checking;

/// <summary>Loads all content, runs every prefab and scene briefly and applies the rules. Logged errors are findings.</summary>
/// <param name="engine">A fresh engine, which is good for nothing else afterwards.</param>
/// <param name="runFrame">Lets one frame pass.</param>
/// <param name="rules">Rules beyond those that the check finds by itself, for what only the caller knows.</param>
public sealed class ContentChecker(GameEngine engine, Action runFrame, params IEnumerable<IContentRule> rules)
{
    private const int FramesToRun = 3;

    private readonly ContentReport _report = new(engine.Assets);
    private readonly Queue<(ContentReader Key, Type Type)> _references = new();
    private string _subject = "";

    private AssetLibrary Assets => engine.Assets;

    public IReadOnlyList<string> Run()
    {
        engine.Stage.IsPreview = true;
        Log.Written += Record;
        try
        {
            var loaded = LoadAll();
            FollowReferences();
            foreach (var rule in Assets.Types.Fitting(typeof(IContentRule)))
            {
                Attempt(rule.Name, () => ((IContentRule)Activator.CreateInstance(rule, nonPublic: true)!).Apply(_report));
            }

            foreach (var rule in rules)
            {
                Attempt(rule.GetType().Name, () => rule.Apply(_report));
            }

            foreach (var (location, asset) in loaded.Where(entry => entry.Asset is Prefab or SceneAsset))
            {
                Attempt(location.File, () => Play(asset));
                Attempt(location.File, ClearStage);
            }

            return _report.Findings;
        }
        finally
        {
            Log.Written -= Record;
        }
    }

    private List<(AssetLocation Location, Asset Asset)> LoadAll()
    {
        var loaded = new List<(AssetLocation, Asset)>();
        Assets.Store.ReferenceRead = (key, type) => _references.Enqueue((key, type));
        // The shipped content, and any folder of other content that the caller added, such as a campaign's.
        foreach (var location in Assets.Catalogs.OfType<FolderCatalog>().SelectMany(catalog => catalog.Locations))
        {
            Attempt(location.File, () =>
            {
                var asset = Assets.Load<Asset>(location);
                _report.NoteLoaded(asset, location);
                loaded.Add((location, asset));
            });
        }

        Assets.Store.ReferenceRead = null;
        return loaded;
    }

    // Reading a reference checks its file, but not the fragment or the sprite inside it.
    private void FollowReferences()
    {
        foreach (var (key, type) in _references)
        {
            Attempt(key.Node.File, () => key.Load(key.Text, type));
        }
    }

    private void Play(Asset asset)
    {
        if (asset is Prefab { Root: var root })
        {
            var needsCanvas = root.Transform is RectTransform && root.GetComponent<Canvas>() == null;
            var canvas = needsCanvas ? SceneObject.CreateRect("Canvas").AddComponent<Canvas>() : null;
            root.Instantiate(canvas?.Transform).SetActive(true);
        }

        (asset as SceneAsset)?.Open();
        for (var frame = 0; frame < FramesToRun; frame++)
        {
            runFrame();
        }
    }

    private void ClearStage()
    {
        engine.Stage.Clear(includePersistent: true);
        runFrame();
    }

    private void Attempt(string subject, Action step)
    {
        _subject = subject;
        Log.Guard(step);
    }

    private void Record(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
        {
            return;
        }

        // A broken file fails all that use it, and is reported once.
        var thrownAt = entry.Exception?.TargetSite is { } method ? $" (in {method.DeclaringType?.Name}.{method.Name})" : "";
        _report.Add(entry.Exception is ContentException mistake ? mistake.Summary : $"{_subject}: {entry.Message}{thrownAt}");
    }
}
