namespace Tidewick.Game.Store.Offers;

/// <summary>Marks the rewards of an offer bought for real money, whose items fly from the views of their packs.</summary>
public sealed class OfferTransactionContext : AnchorContext;
