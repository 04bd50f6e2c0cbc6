namespace Tidewick.Game.App.Catalogs;

using System.Globalization;
using System.Text;
using Tidewick.Engine.Assets.Bundles;
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Devices;

/// <summary>Turns the placeholders in the addresses of downloadable bundles into the content server's address.</summary>
public static class AssetCatalogToolkit
{
    private static readonly OrderedDictionary<string, string?> MAPPING = [];

    static AssetCatalogToolkit() => Statics.OnReset(MAPPING.Clear);

    public static AssetCatalogPlayMode PlayMode => AssetCatalogPlayMode.Runtime;

    private static AssetCatalogs Catalogs => GameEngine.Current.Assets.Catalogs;

    /// <summary>Sets what stands for the token from now on. With no value, the token is cut out of addresses.</summary>
    public static void Remap(string token, string? value) => MAPPING[token] = value;

    /// <summary>Where a bundle really is, given the address that its catalog lists.</summary>
    public static string Transform(string bundleAddress)
    {
        foreach (var (token, value) in MAPPING)
        {
            bundleAddress = bundleAddress.Replace(token, value, StringComparison.Ordinal);
        }

        return IsWebAddress(bundleAddress) ? bundleAddress.Replace('\\', '/') : bundleAddress;
    }

    /// <summary>Gives up a load's claim, but only one that holds an asset: a failed or finished handle is left alone.</summary>
    public static void Release<T>(AssetHandle<T>? handle)
        where T : Asset
    {
        if (handle is { IsValid: true, Result: not null })
        {
            handle.Release();
        }
    }

    /// <summary>The locations of the first catalog that has the key for a <typeparamref name="T"/>, or none.</summary>
    public static IReadOnlyList<AssetLocation>? Locate<T>(string key)
        where T : Asset => Catalogs.Locate<T>(key) is { Count: > 0 } found ? found : null;

    /// <summary>The bundles that the locations of the keys depend on, over every catalog in use.</summary>
    public static IReadOnlyList<BundleLocation> LocateDependencies(IEnumerable<string> keys) =>
        LocateDependencies([.. keys.SelectMany(key => Catalogs.SelectMany(catalog => catalog.Locate(key))).Distinct()]);

    /// <summary>The bundles that the locations depend on and that are fetched from a server, each once.</summary>
    public static IReadOnlyList<BundleLocation> LocateDependencies(IReadOnlyList<AssetLocation> locations) =>
        [.. locations.SelectMany(location => location.Dependencies).Where(IsRemote).Distinct()];

    /// <summary>Fetches what the cache lacks, with the content server's address in place of the placeholders; claims all.</summary>
    /// <param name="progress">Told on the main thread how much has arrived, from 0 to 1.</param>
    public static GameTask<BundleHandle> LoadBundles(
        IEnumerable<BundleLocation> bundles, Action<float>? progress, CancellationToken cancellation)
    {
        Catalogs.Bundles.TransformAddress = Transform;
        return Catalogs.Bundles.LoadAsync(bundles, progress, cancellation);
    }

    /// <summary>Whether any catalog in use lists the key.</summary>
    public static bool Contains(object key) => key is string text && Catalogs.Any(catalog => catalog.Keys.Contains(text));

    /// <summary>Logs, in a debug build, what each catalog knows of one GUID.</summary>
    public static void TraceResourceLocators(string source, string guid)
    {
        if (!Constants.Debug)
        {
            return;
        }

        var trace = new StringBuilder().Append("Trace Locators: ").Append(source).Append('\n');
        foreach (var catalog in Catalogs)
        {
            var found = catalog.Locate(guid).ToList();
            trace.AppendLine(CultureInfo.InvariantCulture, $"{catalog.Id}: {catalog.Keys.Count()} locations, ref: {found.Count > 0}");
            found.ForEach(location => Write(trace, "-", location));
        }

        Log.Information(trace.ToString());
    }

    /// <summary>Every key of every catalog with its locations, in a debug build; else nothing.</summary>
    public static string TraceResourceLocatorsDetailed()
    {
        if (!Constants.Debug)
        {
            return "";
        }

        var trace = new StringBuilder().Append("Trace Locators Detailed").Append('\n');
        foreach (var catalog in Catalogs)
        {
            trace.AppendLine(CultureInfo.InvariantCulture, $"{catalog.Id}: {catalog.Keys.Count()} locations");
            foreach (var key in catalog.Keys)
            {
                trace.AppendLine(CultureInfo.InvariantCulture, $"-key: {key}");
                catalog.Locate(key).ToList().ForEach(location => Write(trace, "--", location));
            }
        }

        return trace.ToString();
    }

    private static void Write(StringBuilder trace, string prefix, AssetLocation? location) => trace
        .Append(prefix)
        .Append(location == null ? "null" : $"{location.InternalId}: {location.Key} - dependencies: {location.Dependencies.Count}")
        .Append('\n');

    private static bool IsRemote(BundleLocation bundle) => bundle.InternalId.Contains("://", StringComparison.Ordinal)
        || MAPPING.Keys.Any(token => bundle.InternalId.Contains(token, StringComparison.Ordinal));

    private static bool IsWebAddress(string address) =>
        address.StartsWith("http://", StringComparison.Ordinal) || address.StartsWith("https://", StringComparison.Ordinal);
}
