using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Assets.Loading;
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets;

/// <summary>The file that an <see cref="AssetFormat"/> is turning into an asset.</summary>
public sealed class AssetSource
{
    private ContentNode? _json;

    internal AssetSource(AssetStore store, LoadedAsset entry, string path)
    {
        Store = store;
        Entry = entry;
        Path = path;
    }

    public AssetLocation Location => Entry.Location;

    /// <summary>The file on disk.</summary>
    public string Path { get; }

    /// <summary>What follows the "#" of the key; empty when there is none.</summary>
    public string Fragment => Entry.Fragment;

    internal LoadedAsset Entry { get; }

    internal AssetStore Store { get; }

    internal AssetCatalogs Catalogs => Store.Catalogs;

    internal TypeTable Types => Store.Types;

    internal ContentNode Json => _json ??= ContentParser.Parse(File.ReadAllBytes(Path), Location.File);

    public string ReadText() => File.ReadAllText(Path);

    public ContentReader ReadJson() => new(Json, this);

    /// <summary>Loads another asset, which then stays loaded as long as this one.</summary>
    public T Load<T>(string key)
        where T : Asset => (T)Load(key, typeof(T));

    /// <summary>An error to throw that names this file.</summary>
    public ContentException Error(string problem, int line = 0, string field = "") => new(Location.File, line, field, problem);

    internal ContentException Blame(Exception error) =>
        _json?.Blame(error) ?? new ContentException(Location.File, 0, "", error.Message, error);

    internal Asset Load(string key, Type type) => Keep(Store.Get(key, type));

    internal Asset Keep(LoadedAsset dependency)
    {
        Entry.Dependencies.Add(dependency);
        return dependency.Asset!;
    }
}
