using Tidewick.Engine.Assets.Bundles;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Caching;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Backend.Content;

// The catalog file: downloaded once per campaign version, then read from the device.
public abstract partial class ContentLoader
{
    /// <returns>Whether the campaign version's catalog file is on the device.</returns>
    public async GameTask<bool> LoadCatalog(Campaign campaign, CancellationToken cancellation = default)
    {
        if (Persistent.Exists(CatalogOf(campaign)))
        {
            // Another occurrence of the campaign may have stored it, under its own time to live or marked for deletion.
            Debug(campaign, "Catalog loading skipped: local catalog exists!");
            CacheManager.Cache(new DirectoryEntry(FolderOf(campaign), TtlOf(campaign)));
            return true;
        }

        if (!Device.IsNetworkReachable)
        {
            Debug(campaign, "Catalog loading skipped: network is NOT reachable!");
            return false;
        }

        try
        {
            Debug(campaign, "Catalog loading started: network is reachable");
            var reply = await new Request(campaign.URL ?? "").Timeout(CatalogTimeoutSeconds).Execute(queue: true, cancellation);
            cancellation.ThrowIfCancellationRequested();
            if (!reply.IsSuccess)
            {
                Warning(campaign, $"Catalog loading failure: {reply.Error}");
                return false;
            }

            if (!Persistent.Save(CatalogOf(campaign), reply.Text))
            {
                Warning(campaign, "Catalog loading failure: the catalog could not be stored!");
                return false;
            }

            Debug(campaign, "Catalog loading success");
            CacheManager.Cache(new DirectoryEntry(FolderOf(campaign), TtlOf(campaign)));
            return true;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Warning(campaign, "Catalog loading failure: exception!");
            Report(error);
            return false;
        }
    }

    /// <summary>Whether the campaign version's catalog is on the device, so that it loads without the network.</summary>
    public bool HasCatalog(Campaign campaign) =>
        IsPlainName(campaign.Type) && IsPlainName(campaign.Content) && Persistent.Exists(CatalogOf(campaign));

    /// <returns>The locator of the stored catalog; none when there is none, or it cannot be read, which deletes it.</returns>
    public async GameTask<BundleCatalog?> ReadCatalog(Campaign campaign, CancellationToken cancellation = default)
    {
        var path = CatalogOf(campaign);
        if (!Persistent.Exists(path))
        {
            Debug(campaign, "Catalog reading failure: catalog doesn't exist");
            return null;
        }

        Debug(campaign, "Catalog reading started");
        try
        {
            var full = Path.Combine(Persistent.PATH, path);
            var locator = await GameEngine.Current.Assets.Catalogs.ReadCatalogAsync(path, full, cancellation);
            Debug(campaign, "Catalog reading success");
            _locators[KeyOf(campaign)] = locator;
            _folders[KeyOf(campaign)] = FolderOf(campaign);
            return locator;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Persistent.Delete(path);
            Warning(campaign, $"Catalog reading failure: {error.Message}");
            Report(error);
            return null;
        }
    }
}
