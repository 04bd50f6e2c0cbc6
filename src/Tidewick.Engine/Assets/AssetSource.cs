using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Assets.Loading;
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets;

/// <summary>The file that an <see cref="AssetFormat"/> is turning into an asset.</summary>
public sealed class AssetSource
{
    private readonly LoadedAsset _entry;

    internal AssetSource(AssetStore store, LoadedAsset entry, string path)
    {
        Store = store;
        _entry = entry;
        Path = path;
    }

    public AssetLocation Location => _entry.Location;

    /// <summary>The file on disk.</summary>
    public string Path { get; }

    /// <summary>What follows the "#" of the key; empty when there is none.</summary>
    public string Fragment => _entry.Fragment;

    internal AssetStore Store { get; }

    internal AssetCatalogs Catalogs => Store.Catalogs;

    internal TypeTable Types => Store.Types;

    internal ContentNode Json => field ??= ContentParser.Parse(File.ReadAllBytes(Path), Location.File);

    public string ReadText() => File.ReadAllText(Path);

    public ContentReader ReadJson() => new(Json, this);

    /// <summary>Loads another asset, which then stays loaded as long as this one.</summary>
    public T Load<T>(string key)
        where T : Asset => (T)Load(key, typeof(T));

    /// <summary>An error to throw that names this file.</summary>
    public ContentException Error(string problem, int line = 0, string field = "") => new(Location.File, line, field, problem);

    internal Asset Load(string key, Type type)
    {
        var dependency = Store.Get(key, type);
        _entry.Dependencies.Add(dependency);
        return dependency.Asset!;
    }
}
