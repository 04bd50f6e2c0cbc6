using Tidewick.Engine.Assets.Catalogs;

namespace Tidewick.Engine.Assets.Checking;

/// <summary>What an <see cref="IContentRule"/> looks at, and where it writes down what is wrong.</summary>
public sealed class ContentReport
{
    private readonly OrderedDictionary<Asset, AssetLocation> _loaded = [];
    private readonly List<string> _findings = [];

    internal ContentReport(AssetLibrary assets) => Assets = assets;

    public AssetLibrary Assets { get; }

    /// <summary>Each mistake once, starting with its file.</summary>
    public IReadOnlyList<string> Findings
    {
        get
        {
            lock (_findings)
            {
                return [.. _findings.Distinct()];
            }
        }
    }

    /// <summary>The assets of a class that have loaded. The others are findings already.</summary>
    public IEnumerable<T> All<T>()
        where T : Asset => _loaded.Keys.OfType<T>();

    /// <summary>The components of a class in all prefabs and scenes.</summary>
    public IEnumerable<T> AllComponents<T>()
        where T : class => All<Prefab>().Select(prefab => prefab.Root).Concat(All<SceneAsset>().Select(scene => scene.Template))
        .SelectMany(root => root.GetComponentsInChildren<T>(includeInactive: true));

    public void Add(Asset asset, string problem) => Add($"{_loaded.GetValueOrDefault(asset)?.File ?? asset.Name}: {problem}");

    /// <summary>Blames the prefab or scene that holds the component.</summary>
    public void Add(Component component, string problem) => Add(component.SceneObject.Origin!, $"{component}: {problem}");

    /// <summary>A finding that belongs to no one asset.</summary>
    public void Add(string finding)
    {
        lock (_findings)
        {
            _findings.Add(finding);
        }
    }

    internal void NoteLoaded(Asset asset, AssetLocation location) => _loaded[asset] = location;
}
