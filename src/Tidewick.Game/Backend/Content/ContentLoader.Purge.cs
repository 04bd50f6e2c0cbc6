using Tidewick.Engine.Assets.Bundles;
using Tidewick.Game.App.Catalogs;
using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Backend.Content;

// Marking a campaign version's files for deletion, which the download journal carries out at its next clean-up.
public abstract partial class ContentLoader
{
    private const string AnyPlaceholder = "$CDN";

    /// <summary>
    /// Unloads the model's bundles and locator, after marking its files for deletion when it is replaced, or over and not
    /// kept for good. Purging comes first, since it finds the bundles through the locator.
    /// </summary>
    public void Purge(IContentModel model)
    {
        if (model.IsArchaic || (model.IsCompleted && !model.IsEternal))
        {
            Purge(model.Campaign);
        }

        UnloadBundles(model.Campaign);
        UnloadLocator(model.Campaign);
    }

    /// <summary>Marks the campaign version's bundles and folder for deletion.</summary>
    public void Purge(Campaign campaign)
    {
        Debug(campaign, "Purge cache!");
        if (!IsSafe(campaign))
        {
            return;
        }

        if (IsShared(campaign))
        {
            Debug(campaign, "Purge cache! Kept: another campaign reads the same files");
            return;
        }

        // Its own locator names its own bundles; the catalogs in use would also name another version's under the same key.
        IEnumerable<BundleLocation> bundles = _locators.TryGetValue(KeyOf(campaign), out var own)
            ? AssetCatalogToolkit.LocateDependencies(own.Locate(campaign.Content!).ToList())
            : AssetCatalogToolkit.LocateDependencies([campaign.Content!]);
        foreach (var bundle in bundles.Where(bundle => bundle.InternalId.StartsWith(AnyPlaceholder, StringComparison.Ordinal)))
        {
            CacheManager.Purge(bundle.Name);
        }

        CacheManager.Purge(FolderOf(campaign));
    }

    /// <summary>
    /// Marks the files of a campaign version that the game can no longer run for deletion, by its stored catalog. It never
    /// downloads: without a stored catalog nothing is marked.
    /// </summary>
    public async GameTask Erase(Campaign campaign, CancellationToken cancellation = default)
    {
        Debug(campaign, "Erase cache!");
        if (!IsSafe(campaign) || IsShared(campaign))
        {
            return;
        }

        BundleCatalog? locator = null;
        for (var attempt = 0; attempt < CatalogReads && locator == null; attempt++)
        {
            locator = await ReadCatalog(campaign, cancellation);
        }

        if (locator == null)
        {
            Debug(campaign, "Erase cache! Locator not found!");
            return;
        }

        var locations = locator.Locate(campaign.Content!).ToList();
        if (locations.Count == 0)
        {
            Debug(campaign, "Erase cache! NO LOCATIONS!");
        }

        foreach (var bundle in OwnBundles(AssetCatalogToolkit.LocateDependencies(locations)))
        {
            CacheManager.Purge(bundle.Name);
        }

        CacheManager.Purge(FolderOf(campaign));
        _locators.Remove(KeyOf(campaign));
        _folders.Remove(KeyOf(campaign));
    }
}
