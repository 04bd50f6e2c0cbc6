namespace Tidewick.Engine.Assets.Catalogs;

/// <summary>A named map from keys to asset locations. Every enumeration has a stable order.</summary>
public abstract class AssetCatalog(string id)
{
    public string Id => id;

    public abstract IEnumerable<string> Keys { get; }

    /// <summary>Each location once.</summary>
    public abstract IReadOnlyList<AssetLocation> Locations { get; }

    /// <summary>The locations under a key that load a <typeparamref name="T"/>; empty when there are none.</summary>
    public IReadOnlyList<AssetLocation> Locate<T>(string key)
        where T : Asset => [.. Locate(key).Where(location => location.Gives(typeof(T)))];

    /// <summary>The locations under a key, of any type; empty when there are none.</summary>
    public abstract IEnumerable<AssetLocation> Locate(string key);

    public override string ToString() => id;
}
