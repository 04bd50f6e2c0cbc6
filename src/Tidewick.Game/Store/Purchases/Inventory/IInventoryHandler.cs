namespace Tidewick.Game.Store.Purchases.Inventory;

/// <summary>
/// A seller that claims the purchases of its own that the store completes while nobody waits for them: a deferred payment,
/// a purchase answered after a restart. Claiming records what the purchase means to the seller; the items themselves reach
/// the player through the inventory's restore reward screen.
/// </summary>
public interface IInventoryHandler
{
    /// <summary>The source that the seller gives <c>PurchaseManager.Purchase</c>.</summary>
    string ID { get; }

    /// <summary>Handlers with the same <see cref="ID"/> are asked lowest first.</summary>
    int Priority { get; }

    /// <summary>True when the seller takes the purchase as its own.</summary>
    bool Handle(Purchase purchase);
}
