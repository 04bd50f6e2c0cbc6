using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Ads.Placements;

/// <summary>The free bundle of the shop: a tap plays its placement's video, and the video pays its rewards.</summary>
public sealed class AdvertBundleProduct : Bundle
{
    public IAdvertPlacement? Presenter { get; init; }

    public IEnumerable<IPack> Rewards { get; init; } = [];

    public override List<IPack>? Packs => [.. Rewards];
}
