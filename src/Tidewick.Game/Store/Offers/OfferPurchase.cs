using Tidewick.Game.Player.Rewards;

namespace Tidewick.Game.Store.Offers;

/// <summary>How one attempt to buy an offer's product ended, and the reward it left pending if it succeeded.</summary>
public sealed class OfferPurchase(OfferProduct product, RewardItem? rewardItem, string? payload, string source, string result)
{
    public const string SUCCESS = "success";
    public const string FAILURE = "failure";
    public const string CANCEL = "cancel";

    /// <summary>The result, and the source, of a purchase that the inventory hands back after a restart.</summary>
    public const string INVENTORY = "inventory";

    public OfferProduct Product { get; } = product;

    /// <summary>Pending in the reward manager until its screen grants it; none without a reward to show.</summary>
    public RewardItem? RewardItem { get; } = rewardItem;

    public string? Payload { get; } = payload;

    public string Source { get; } = source;

    public string Result { get; } = result;

    /// <summary>The player gave up waiting for the store: a failure that nobody is told of, with a late success left to the inventory.</summary>
    public bool IsTimeout { get; init; }
}
