namespace Tidewick.Game.Store.Purchases.Inventory;

// The receipts awaiting the back end's word, and the restore transactions that the action queue shows.
public sealed partial class InventoryManager
{
    /// <summary>The purchases whose receipts the back end has not settled, oldest first.</summary>
    public IEnumerable<Purchase> GetUnverified() => _inventory?.GetUnverified() ?? [];

    /// <summary>Keeps the purchase until its receipt is settled; one with its payload kept already is left as it is.</summary>
    public void AddUnverified(Purchase purchase)
    {
        if (Loaded.AddUnverified(purchase))
        {
            MarkDirty();
        }
    }

    public void RemoveUnverified(Purchase purchase)
    {
        if (Loaded.RemoveUnverified(purchase))
        {
            MarkDirty();
        }
    }

    /// <summary>Forgets a restore transaction whose items the player has had.</summary>
    public void RemoveTransaction(Transaction transaction)
    {
        if (Loaded.RemoveTransaction(transaction))
        {
            MarkDirty();
        }
    }

    /// <summary>Queues a reward screen for each restore transaction, whichever state is entered.</summary>
    public GameTask Produce(Type? previous, Type current)
    {
        foreach (var transaction in Transactions)
        {
            ActionQueue.Enqueue(InventoryQueueActionPriorities.RestorePurchase, new RestorePaymentQueueAction(transaction.ToTransaction()));
        }

        return GameTask.Completed;
    }
}
