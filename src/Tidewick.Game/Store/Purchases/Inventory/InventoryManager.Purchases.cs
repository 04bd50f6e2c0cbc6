namespace Tidewick.Game.Store.Purchases.Inventory;

// Purchases in progress, the take-over of the store's purchases that nobody waits for, and the sellers that claim them.
public sealed partial class InventoryManager
{
    /// <summary>Registers a seller once, and offers it the unclaimed purchases of its source.</summary>
    public void AddHandler(IInventoryHandler handler)
    {
        if (_handlers.Contains(handler))
        {
            return;
        }

        _handlers.Add(handler);

        // Stable, so that handlers of equal priority are asked in the order they came.
        var sorted = _handlers.OrderBy(kept => kept.Priority).ToList();
        _handlers.Clear();
        _handlers.AddRange(sorted);
        if (_inventory == null)
        {
            Log.Warning("[Inventory] Handler race condition - inventory is NULL!");
            return;
        }

        ProcessUnhandled(handler);
    }

    public void RemoveHandler(IInventoryHandler handler) => _handlers.Remove(handler);

    /// <summary>Keeps a copy of a purchase that the store has been asked for, so that a late answer finds its seller.</summary>
    public void AddPurchase(Purchase purchase)
    {
        Log.Information($"[Inventory] persist purchase: {purchase.Product.StoreSpecificID}");
        Loaded.AddPurchase(purchase.Clone(), PURCHASE_LIMIT);
        MarkDirty();
    }

    public void RemovePurchase(Purchase purchase)
    {
        Loaded.RemovePurchase(purchase);
        MarkDirty();
    }

    public void AddProduct(Product product)
    {
        Loaded.AddProduct(product);
        MarkDirty();
    }

    public Product? GetProduct(string productID) => _inventory?.GetProduct(productID);

    /// <summary>The latest started purchase of the store-specific product id that has had no answer.</summary>
    public Purchase? GetPurchase(string productID) => _inventory?.GetPurchase(productID);

    /// <summary>
    /// Takes over a purchase that the store completed while none was in progress: the latest started one of the product,
    /// else a new one without a seller.
    /// </summary>
    /// <exception cref="InvalidOperationException">Neither the inventory nor the products in force know the id.</exception>
    public Purchase ProcessPurchase(string productID)
    {
        Log.Information("[Inventory] Inventory purchase - lookup purchase");
        var purchase = Loaded.GetPurchase(productID) ?? CreatePurchase(productID);
        HandlePurchase(purchase);
        return purchase;
    }

    private InventoryContent Loaded => _inventory ?? throw new InvalidOperationException("[Inventory] The inventory is not loaded yet");

    private Purchase CreatePurchase(string productID)
    {
        Log.Information("[Inventory] Inventory purchase - create purchase");
        var product = Loaded.GetProduct(productID)
            ?? ProductConfig.GetStoreSpecific(productID)
            ?? throw new InvalidOperationException($"[Inventory] Can't create inventory purchase - unknown product id: {productID}");
        var statistic = new PurchaseStatistic
        {
            Category = PurchaseCategory.INVENTORY,
            Item = "unknown",
            Screen = StateHolder.CurrState?.FullName?.ToLowerInvariant(),
        };
        return new Purchase(null, product, statistic, null, null);
    }

    private void HandlePurchase(Purchase purchase)
    {
        MarkDirty();
        var handled = purchase.Source == null || Claim(purchase);
        var packs = purchase.Product.Packs.Where(pack => pack != null).ToList();
        if (packs.Count > 0 && !Loaded.HasTransaction(purchase.Payload))
        {
            Loaded.AddTransaction(new Transaction(purchase.Payload, packs, purchase.Product.ID));
        }

        if (!handled)
        {
            Log.Information($"[Inventory] persist unhandled purchase: {purchase.Product.StoreSpecificID}");
            Loaded.AddUnhandled(purchase);
        }
    }

    private bool Claim(Purchase purchase) =>
        _handlers.Where(handler => handler.ID == purchase.Source).ToList().Exists(handler => handler.Handle(purchase));

    private void ProcessUnhandled(IInventoryHandler handler)
    {
        if (_inventory == null)
        {
            return;
        }

        foreach (var purchase in _inventory.GetUnhandled().Where(purchase => purchase.Source == handler.ID))
        {
            if (handler.Handle(purchase))
            {
                Log.Information($"[Inventory] process unhandled purchase: {purchase.Product.StoreSpecificID}");
                _inventory.RemoveUnhandled(purchase);
                MarkDirty();
            }
        }
    }
}
