using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Ads.Placements;

/// <summary>The view of the shop's free bundle: a bundle view whose button plays the video instead of asking a price.</summary>
public sealed class AdvertBundleView : BundleView
{
    /// <summary>The free bundle shown; none while the view shows any other.</summary>
    public AdvertBundleProduct? Bundle => Model as AdvertBundleProduct;
}
