using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Backend.Content;

// Everything that the manager asks of the kind's loader.
public abstract partial class ContentManager<TConfig, TRecord>
{
    /// <summary>Gets the kind's catalogs and bundles onto the device and into the asset catalogs.</summary>
    protected abstract ContentLoader Loader { get; }

    /// <returns>The campaign version's locator, once its catalog and bundles are ready; none on failure.</returns>
    protected virtual async GameTask<AssetCatalog?> LoadCampaign(Campaign campaign, CancellationToken token) =>
        await Loader.Load(campaign, token);

    protected virtual GameTask<TConfig?> LoadConfig(Campaign campaign, CancellationToken token) =>
        Loader.LoadConfig<TConfig>(campaign, token);

    /// <summary>Takes the campaign version's bundles and locator out of memory, leaving its files.</summary>
    protected virtual void UnloadCampaign(Campaign campaign)
    {
        Loader.UnloadBundles(campaign);
        Loader.UnloadLocator(campaign);
    }

    protected virtual void PurgeModel(IContentModel model) => Loader.Purge(model);

    protected virtual GameTask EraseCampaign(Campaign campaign) => Loader.Erase(campaign);

    /// <summary>Whether the campaign version loads from the device alone.</summary>
    protected virtual bool IsStored(Campaign campaign) => Loader.HasCatalog(campaign);

    protected virtual float Progress(Campaign campaign) => Loader.GetProgress(campaign);
}
