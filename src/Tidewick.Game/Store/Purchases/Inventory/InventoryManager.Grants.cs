using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Store.Purchases.Inventory;

// The ledger of grants, which makes each paid purchase reach the profile once, whenever the process dies. The store
// forgets a transaction as soon as the game has it, and the profile is written only now and then: a grant is noted both
// in the profile, with the items, and in the inventory file, which is written at the end of the frame. The next start
// keeps what the saved profile confirms and offers again what it lacks.
public sealed partial class InventoryManager
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    /// <summary>The grants of this run that a start has not yet found in the saved profile.</summary>
    public IReadOnlyList<PurchaseTransaction> Granted => _inventory?.Granted ?? [];

    /// <summary>The restore transaction's items have been credited: it leaves the list and joins the ledger.</summary>
    public void Credited(Transaction transaction)
    {
        RemoveTransaction(transaction);
        Remember(transaction);
    }

    /// <summary>A seller has granted a purchase. One whose items wait for the restore screen is not granted yet.</summary>
    [EventHandler(PurchaseEvent.SUCCESS)]
    private void OnPurchaseSuccess(Purchase? purchase)
    {
        if (purchase == null || _inventory == null || _inventory.HasTransaction(purchase.Payload) || purchase.Product.Packs.Count == 0)
        {
            return;
        }

        Remember(new Transaction(purchase.Payload, purchase.Product.Packs, purchase.Product.ID));
    }

    private void Remember(Transaction transaction)
    {
        if (!ProfileManager.IsReady)
        {
            return;
        }

        ProfileManager.Profile.Get<InventoryProfile>().Add(transaction.Payload);
        Loaded.AddGranted(transaction);
        MarkDirty();
        ProfileManager.Save(force: true);
    }

    [EventHandler(ProfileEventSignal.LOADED)]
    private void Reconcile()
    {
        if (_inventory == null || !ProfileManager.IsReady)
        {
            return;
        }

        var confirmed = ProfileManager.Profile.Get<InventoryProfile>();
        foreach (var grant in _inventory.Granted)
        {
            if (!confirmed.Contains(grant.Payload) && !_inventory.HasTransaction(grant.Payload))
            {
                Log.Warning($"[Inventory] The items of {grant} were lost with the profile; they are offered again");
                _inventory.AddTransaction(grant.ToTransaction());
            }

            _inventory.RemoveGranted(grant);
            MarkDirty();
        }

        // The profile is saved at a grant, the file only at the end of the frame: a restore credited just before the
        // process died is still listed in the file.
        foreach (var pending in _inventory.Transactions.Where(pending => confirmed.Contains(pending.Payload)))
        {
            Log.Warning($"[Inventory] The items of {pending} are in the profile already; they are not offered again");
            _inventory.RemoveTransaction(pending.ToTransaction());
            MarkDirty();
        }
    }
}
