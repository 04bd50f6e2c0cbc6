using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Store.Purchases.Inventory;

/// <summary>The action queue's name for the reward screens of purchases that the store completed while nobody waited.</summary>
[ActionPriority]
public static class InventoryQueueActionPriorities
{
    public const string RestorePurchase = "RestorePurchase";
}
