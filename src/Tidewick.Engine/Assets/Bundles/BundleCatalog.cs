using System.Globalization;
using Tidewick.Engine.Assets.Catalogs;

namespace Tidewick.Engine.Assets.Bundles;

/// <summary>
/// The assets of a downloaded catalog, each under its key (with or without prefix and ending), its GUID and the catalog's
/// label. Their data lies in bundles, which must be loaded before an asset is.
/// </summary>
public sealed class BundleCatalog : AssetCatalog
{
    private readonly string _label;
    private readonly ILookup<string, AssetLocation> _byKey;

    internal BundleCatalog(string id, CatalogFile file, AssetFormats formats, TypeTable types)
        : base(id)
    {
        _label = file.Label;
        var bundles = file.Bundles.Select(bundle => Describe(id, bundle)).OfType<BundleLocation>()
            .DistinctBy(bundle => bundle.Name).ToDictionary(bundle => bundle.Name);
        Bundles = [.. bundles.Values];
        Locations = [.. file.Assets.Select(entry => Describe(id, entry, bundles, formats, types)).OfType<AssetLocation>()];
        _byKey = Locations.SelectMany(location => new[] { location.ShortKey, location.BareKey, location.Guid }
                .Distinct().Select(key => (Key: key, Location: location)))
            .ToLookup(entry => entry.Key, entry => entry.Location);
    }

    /// <summary>The bundles that the catalog lists, each once.</summary>
    public IReadOnlyList<BundleLocation> Bundles { get; }

    public override IEnumerable<string> Keys =>
        Locations.SelectMany(location => new[] { location.Key, location.Guid }).Concat(_label.Length > 0 ? [_label] : []);

    public override IReadOnlyList<AssetLocation> Locations { get; }

    public override IEnumerable<AssetLocation> Locate(string key) =>
        key.Length > 0 && key == _label ? Locations : _byKey[AssetCatalogs.WithoutPrefix(key)];

    private static BundleLocation? Describe(string catalog, CatalogFile.Bundle bundle)
    {
        if (string.IsNullOrEmpty(bundle.Name) || string.IsNullOrEmpty(bundle.InternalId)
            || !UInt128.TryParse(bundle.Hash, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hash))
        {
            Log.Warning($"The catalog {catalog} lists a bundle without name, address or hash, \"{bundle.Name}\"; it is skipped.");
            return null;
        }

        return new BundleLocation(bundle.Name, bundle.InternalId, hash, bundle.Size);
    }

    private static AssetLocation? Describe(
        string catalog,
        CatalogFile.Entry entry,
        Dictionary<string, BundleLocation> bundles,
        AssetFormats formats,
        TypeTable types)
    {
        if (!bundles.TryGetValue(entry.Bundle ?? "", out var bundle))
        {
            Log.Warning(
                $"The catalog {catalog} puts \"{entry.File}\" in \"{entry.Bundle}\", a bundle that it does not list; it is skipped.");
            return null;
        }

        if (!IsInside(entry.File) || formats.Of(entry.File) is not { } format)
        {
            Log.Warning($"The catalog {catalog} lists \"{entry.File}\", which is no asset file of a bundle; it is skipped.");
            return null;
        }

        // A class outside the game gives the format's own, and loading the file then names the mistake.
        var type = types.Find(entry.Type ?? "", format.AssetType) ?? format.AssetType;
        var key = entry.File[..^format.FileEnding.Length] + format.Ending;
        var guid = AssetLocation.IsGuid(entry.Guid ?? "") ? entry.Guid! : null;
        return new AssetLocation(key, entry.File, format, guid, type, bundle);
    }

    // A file's place in a bundle becomes a path on the device, so it must stay below the bundle's folder.
    private static bool IsInside(string? file) => !string.IsNullOrEmpty(file)
        && !Path.IsPathRooted(file)
        && !file.Contains('\\', StringComparison.Ordinal)
        && file.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
}
