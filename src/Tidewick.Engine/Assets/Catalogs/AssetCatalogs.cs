using System.Collections;
using Tidewick.Engine.Assets.Bundles;
using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Assets.Catalogs;

/// <summary>The catalogs in use. They are asked in the order they were added, and the first that knows a key answers.</summary>
public sealed class AssetCatalogs : IReadOnlyList<AssetCatalog>
{
    private readonly List<AssetCatalog> _catalogs = [];
    private readonly AssetFormats _formats;
    private readonly TypeTable _types;

    internal AssetCatalogs(string contentPath, AssetFormats formats, TypeTable types)
    {
        _formats = formats;
        _types = types;
        Bundles = new AssetBundles();
        Main = FromFolder("main", contentPath);
        Add(Main);
    }

    /// <summary>The content that ships with the game.</summary>
    public FolderCatalog Main { get; }

    /// <summary>The bundles that hold the data of downloaded catalogs.</summary>
    public AssetBundles Bundles { get; }

    /// <summary>Asked for the real place of a location's data each time that it is loaded.</summary>
    public Func<AssetLocation, string>? TransformId { get; set; }

    public int Count => _catalogs.Count;

    public AssetCatalog this[int index] => _catalogs[index];

    /// <summary>Makes a catalog without adding it.</summary>
    /// <param name="label">A key that lists all of its assets.</param>
    public FolderCatalog FromFolder(string id, string folder, string? label = null) => new(id, folder, label, _formats, _types);

    /// <summary>
    /// Reads a downloaded catalog on a worker thread, without adding it. Its bundles must be loaded through
    /// <see cref="Bundles"/> before its assets are. It ends with an <see cref="InvalidDataException"/> when the file is no
    /// catalog, and with an <see cref="IOException"/> when it cannot be read.
    /// </summary>
    public async GameTask<BundleCatalog> ReadCatalogAsync(string id, string path, CancellationToken cancellation = default)
    {
        var file = await GameTask.RunInBackground(() => CatalogFile.Read(File.ReadAllBytes(path)));
        cancellation.ThrowIfCancellationRequested();
        return new BundleCatalog(id, file, _formats, _types);
    }

    public void Add(AssetCatalog catalog)
    {
        if (!_catalogs.Contains(catalog))
        {
            _catalogs.Add(catalog);
        }
    }

    /// <summary>Its keys stop resolving. What was loaded from it stays usable.</summary>
    public bool Remove(AssetCatalog catalog) => _catalogs.Remove(catalog);

    /// <summary>The locations of a key that load a <typeparamref name="T"/>; empty when no catalog has any.</summary>
    public IReadOnlyList<AssetLocation> Locate<T>(string key)
        where T : Asset => Locate(key, location => location.Gives(typeof(T)));

    /// <summary>Every location of every catalog that loads a <typeparamref name="T"/>.</summary>
    public IEnumerable<AssetLocation> All<T>()
        where T : Asset => All(typeof(T));

    public IEnumerator<AssetCatalog> GetEnumerator() => _catalogs.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal static string WithoutPrefix(string key) =>
        key.StartsWith(AssetLocation.KeyPrefix, StringComparison.Ordinal) ? key[AssetLocation.KeyPrefix.Length..] : key;

    internal IEnumerable<AssetLocation> InFolder(string folder, Type type)
    {
        var start = $"{WithoutPrefix(folder).TrimEnd('/')}/";
        return All(type).Where(location => location.ShortKey.StartsWith(start, StringComparison.Ordinal));
    }

    /// <summary>The one location that a key names for a type, or an error that helps to find it.</summary>
    internal AssetLocation Resolve(string key, Type type) => Locate(key, location => location.MayGive(type)) switch
    {
        [var only] => only,
        [] => throw Missing(key, type),
        var several => throw new AssetNotFoundException(
            $"\"{key}\" may be {string.Join(" or ", several.Select(location => $"\"{location.ShortKey}\""))}."),
    };

    internal string PathOf(AssetLocation location) =>
        location.Bundle != null ? Bundles.PathOf(location) : TransformId?.Invoke(location) ?? location.InternalId;

    /// <summary>A near spelling of a key, else the same name in another folder.</summary>
    internal string Hint(string key, Type type)
    {
        var known = All(type).ToList();
        var typed = WithoutPrefix(key);
        var name = Path.GetFileNameWithoutExtension(typed);
        var near = Spelling.Nearest(typed, known.SelectMany(location => new[] { location.BareKey, location.ShortKey }))
            ?? known.Find(location => location.Name == name)?.BareKey;
        return near == null ? "" : $" Did you mean \"{near}\"?";
    }

    private IEnumerable<AssetLocation> All(Type type) =>
        _catalogs.SelectMany(catalog => catalog.Locations).Distinct().Where(location => location.Gives(type));

    private List<AssetLocation> Locate(string key, Func<AssetLocation, bool> fits) =>
        _catalogs.Select(catalog => catalog.Locate(key).Where(fits).ToList()).FirstOrDefault(found => found.Count > 0) ?? [];

    private AssetNotFoundException Missing(string key, Type type) => Locate(key, _ => true) is [var other, ..]
        ? AssetNotFoundException.WrongClass(key, other.AssetType, type)
        : new AssetNotFoundException($"There is no {type.Name} \"{key}\".{Hint(key, type)}");
}
