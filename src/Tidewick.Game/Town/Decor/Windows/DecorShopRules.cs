using Tidewick.Game.App.Locations;

namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>What the decor shop offers: which decor can be bought, for how much, and which expedition still yields one.</summary>
public static class DecorShopRules
{
    /// <summary>The price as one number, when its first pack is a plain count.</summary>
    public static int? PlainPrice(DecorItem decor) => decor.Price.Count > 0 && decor.Price[0] is ConsumablePack pack ? pack.Amount : null;

    /// <summary>
    /// Whether the shop sells another copy: the decor is for sale, below its limit and unlocked. A locked decor can be
    /// selected by the window itself, as its first entry or its preselection, and must not be bought then.
    /// </summary>
    public static bool IsOffered(DecorItem decor, int owned, bool unlocked) =>
        unlocked && decor.ReceivingType == DecorReceivingType.ForSale && owned < decor.Limit;

    /// <summary>Whether the expedition that yields the decor is open to the player: unlocked, active or complete.</summary>
    public static bool IsExpeditionOpen(DecorItem decor, LocationManager locations) =>
        locations.Get(decor.Expedition) is { State: LocationState.Unlock or LocationState.Active or LocationState.Complete };

    /// <summary>Whether the player lacks a copy that only an expedition still open can give.</summary>
    public static bool NeedsOpenExpedition(DecorItem decor, int owned, LocationManager locations) =>
        decor.ReceivingType == DecorReceivingType.FromExpedition && owned == 0 && IsExpeditionOpen(decor, locations);
}
