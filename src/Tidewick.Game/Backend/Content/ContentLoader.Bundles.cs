using Tidewick.Engine.Assets.Bundles;
using Tidewick.Game.App.Catalogs;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Caching;

namespace Tidewick.Game.Backend.Content;

// The bundles and the config: fetched through the engine's bundle cache, and held until the campaign goes away.
public abstract partial class ContentLoader
{
    /// <returns>Whether every bundle of the campaign's content is loaded; true also when the catalog lists none.</returns>
    public async GameTask<bool> LoadBundles(Campaign campaign, BundleCatalog locator, CancellationToken cancellation = default)
    {
        Debug(campaign, "Bundles loading started");
        var locations = locator.Locate(campaign.Content ?? "").ToList();
        if (locations.Count == 0)
        {
            Warning(campaign, "Bundles loading success: NO LOCATIONS!");
            return true;
        }

        var bundles = OwnBundles(AssetCatalogToolkit.LocateDependencies(locations));
        try
        {
            var handle = await AssetCatalogToolkit.LoadBundles(
                bundles, progress => SetProgress(campaign, progress), cancellation);
            Debug(campaign, "Bundles loading success");
            foreach (var bundle in bundles)
            {
                var name = $"{bundle.Name} [{campaign.Version}]";
                CacheManager.Cache(new BundleEntry(bundle.Name, name, bundle.HashText, TtlOf(campaign)));
            }

            if (_resources.Remove(KeyOf(campaign), out var earlier))
            {
                earlier.Release();
            }

            _resources[KeyOf(campaign)] = handle;
            return true;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Warning(campaign, $"Bundles loading failure: {error.Message}");
            Report(error);
            return false;
        }
    }

    /// <summary>The campaign's config, loaded from its bundles by its address. The caller releases it.</summary>
    public async GameTask<T?> LoadConfig<T>(Campaign campaign, CancellationToken cancellation = default)
        where T : Asset
    {
        Debug(campaign, "Config loading started");
        var handle = GameEngine.Current.Assets.LoadAsync<T>(ConfigAddress(campaign), cancellation);
        try
        {
            var config = await handle;
            cancellation.ThrowIfCancellationRequested();
            Debug(campaign, "Config loading success");
            return config;
        }
        catch (OperationCanceledException)
        {
            handle.Release();
            throw;
        }
        catch (Exception error)
        {
            Warning(campaign, $"Config loading failure: {error.Message}");
            Report(error);
            handle.Release();
            return null;
        }
    }

    /// <summary>Releases the campaign version's bundles. Assets loaded from them stay usable.</summary>
    public void UnloadBundles(Campaign campaign)
    {
        Debug(campaign, "Unload Bundles!");
        if (_resources.Remove(KeyOf(campaign), out var handle))
        {
            handle.Release();
        }
    }

    /// <summary>Takes the campaign version's locator out of the asset catalogs, so that its keys no longer resolve.</summary>
    public void UnloadLocator(Campaign campaign)
    {
        Debug(campaign, "Unload Locator!");
        _folders.Remove(KeyOf(campaign));
        if (_locators.Remove(KeyOf(campaign), out var locator))
        {
            GameEngine.Current.Assets.Catalogs.Remove(locator);
        }
    }

    private List<BundleLocation> OwnBundles(IEnumerable<BundleLocation> bundles) =>
        [.. bundles.Where(bundle => bundle.InternalId.StartsWith(Placeholder, StringComparison.Ordinal))];
}
