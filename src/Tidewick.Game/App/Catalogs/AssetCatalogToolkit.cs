namespace Tidewick.Game.App.Catalogs;

using Tidewick.Game.Core.Collections;

/// <summary>Turns the placeholders in the addresses of downloadable bundles into the content server's address.</summary>
public static class AssetCatalogToolkit
{
    private static readonly OrderedDictionary<string, string?> MAPPING = [];

    static AssetCatalogToolkit() => Statics.OnReset(MAPPING.Clear);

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

    private static bool IsWebAddress(string address) =>
        address.StartsWith("http://", StringComparison.Ordinal) || address.StartsWith("https://", StringComparison.Ordinal);
}
