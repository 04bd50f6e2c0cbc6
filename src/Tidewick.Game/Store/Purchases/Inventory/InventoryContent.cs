using System.Globalization;
using Newtonsoft.Json;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Store.Purchases.Inventory;

/// <summary>
/// Everything of the store that must outlive a restart, as the inventory file holds it: fetched products, copies of the
/// purchases started and not yet answered, purchases no seller claimed, receipts not yet settled, and the items of
/// purchases that the player has not taken yet.
/// </summary>
public sealed class InventoryContent
{
    /// <summary>Past this age an unclaimed purchase is given up.</summary>
    public const long STALE_UNHANDLED_MS = 90 * TimeMachine.DAY_IN_MS;

    [JsonProperty("Products")] private List<Product> _products = [];
    [JsonProperty("Purchases")] private List<Purchase> _purchases = [];
    [JsonProperty("Unhandled")] private List<Purchase> _unhandled = [];
    [JsonProperty("Unverified")] private List<Purchase> _unverified = [];
    [JsonProperty("Transactions")] private List<PurchaseTransaction> _transactions = [];

    /// <summary>Grants made since the last start, until the next start finds them in the saved profile.</summary>
    [JsonProperty("Granted")] private List<PurchaseTransaction> _granted = [];

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<Purchase> Purchases => _purchases;

    public IReadOnlyList<PurchaseTransaction> Transactions => [.. _transactions];

    public bool HasUnverified => _unverified.Count > 0;

    public IReadOnlyList<PurchaseTransaction> Granted => [.. _granted];

    public Product? GetProduct(string productID) => _products.Find(product => product.StoreSpecificID == productID);

    public void AddProduct(Product product)
    {
        var index = _products.FindIndex(kept => kept.StoreSpecificID == product.StoreSpecificID);
        if (index >= 0)
        {
            _products[index] = product;
        }
        else
        {
            _products.Add(product);
        }
    }

    /// <summary>The latest started purchase of the product.</summary>
    public Purchase? GetPurchase(string productID) => _purchases.FindLast(purchase => purchase.Product.StoreSpecificID == productID);

    /// <summary>Keeps at most <paramref name="limit"/> purchases, dropping the oldest.</summary>
    public void AddPurchase(Purchase purchase, int limit)
    {
        _purchases.Add(purchase);
        if (_purchases.Count > limit)
        {
            _purchases.RemoveRange(0, _purchases.Count - limit);
        }
    }

    public bool RemovePurchase(Purchase purchase) => _purchases.RemoveAll(kept => kept.Payload == purchase.Payload) > 0;

    public IReadOnlyList<Purchase> GetUnhandled() => [.. _unhandled];

    public void AddUnhandled(Purchase purchase) => _unhandled.Add(purchase);

    public bool RemoveUnhandled(Purchase purchase) => _unhandled.Remove(purchase);

    public IReadOnlyList<Purchase> GetUnverified() => [.. _unverified];

    /// <summary>False when a purchase with its payload is kept already.</summary>
    public bool AddUnverified(Purchase purchase)
    {
        if (_unverified.Exists(kept => kept.Payload == purchase.Payload))
        {
            return false;
        }

        _unverified.Add(purchase);
        return true;
    }

    public bool RemoveUnverified(Purchase purchase)
    {
        var index = _unverified.FindIndex(kept => kept.Payload == purchase.Payload);
        if (index < 0)
        {
            return false;
        }

        _unverified.RemoveAt(index);
        return true;
    }

    public bool HasTransaction(string payload) => _transactions.Exists(kept => kept.Payload == payload);

    public void AddTransaction(Transaction transaction) => _transactions.Add(new PurchaseTransaction(transaction));

    public bool RemoveTransaction(Transaction transaction) => _transactions.RemoveAll(kept => kept.Payload == transaction.Payload) > 0;

    public void AddGranted(Transaction transaction)
    {
        if (!_granted.Exists(kept => kept.Payload == transaction.Payload))
        {
            _granted.Add(new PurchaseTransaction(transaction));
        }
    }

    public bool RemoveGranted(PurchaseTransaction transaction) => _granted.Remove(transaction);

    /// <summary>Drops unclaimed purchases past their age and unsettled ones that can never be sent.</summary>
    /// <returns>True when anything was dropped.</returns>
    public bool Validate()
    {
        var now = TimeMachine.NowUnixMilliseconds();
        var changed = false;
        for (var index = _unhandled.Count - 1; index >= 0; index--)
        {
            if (now - _unhandled[index].Timestamp > STALE_UNHANDLED_MS)
            {
                Log.Error($"[Inventory] Validate - remove stale unhandled purchase: {Describe(_unhandled[index])}");
                _unhandled.RemoveAt(index);
                changed = true;
            }
        }

        for (var index = _unverified.Count - 1; index >= 0; index--)
        {
            if (string.IsNullOrEmpty(_unverified[index].Metadata?.Receipt))
            {
                Log.Error($"[Inventory] Validate - remove invalid unverified purchase: {Describe(_unverified[index])}");
                _unverified.RemoveAt(index);
                changed = true;
            }
        }

        return changed;
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0} products; {1} purchases; {2} unhandled; {3} unverified; {4} transactions",
        _products.Count,
        _purchases.Count,
        _unhandled.Count,
        _unverified.Count,
        _transactions.Count);

    private static string Describe(Purchase purchase) =>
        $"{purchase.Payload} {purchase.Product?.StoreSpecificID} from {purchase.Source ?? "the store"} at {purchase.Timestamp}";
}
