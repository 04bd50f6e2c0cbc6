/*
 * Handles what the store reports back, with _purchase holding the one purchase in progress. A paid
 * transaction goes through ProcessPurchase to FinishSuccess, which records it, tells the seller
 * and the listeners, and starts verification. A failure goes through OnPurchaseFailed to
 * FinishFailure, on iOS sometimes only after a timer. Both endings empty _purchase before they
 * call the seller. A transaction that arrives while _purchase is empty is taken over first and
 * then ends the same way.
 */
using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Store.Purchases;

// The store's answers: its start, paid transactions and failures.
public sealed partial class PurchaseManager
{
    /// <summary>
    /// Filled by FinishSuccess and held in memory only, so it recognises repeats within the life of
    /// this manager, not across restarts.
    /// </summary>
    private readonly HashSet<string> _completed = new(StringComparer.Ordinal);

    public void OnInitialized(IStoreController controller)
    {
        _controller = controller;
        Log.Information(string.Join(
            "\n",
            controller.Products.Select(product => "[Purchase] " + product.StoreSpecificId)
                .Prepend($"[Purchase] Initialized with {controller.Products.Count} products")));
        // Entries without an id are skipped, and a catalog with no valid entry passes, as All is
        // true for an empty sequence.
        if (_catalog != null && _catalog.Products.Where(product => product.IsValid).All(product => controller.WithId(StoreId(product.Id)) != null))
        {
            _catalog = null;
            _available = true;
        }
        else
        {
            Log.Error("[Purchase] The store does not know every product of the catalog: nothing can be bought");
        }

        // Set whatever the outcome: _initialized says that the store has answered, _available that
        // it can sell. The event also goes out after a failed catalog check, so it alone does not
        // mean that buying is possible.
        _initialized = true;
        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.INITIALIZED));
    }

    public void OnInitializeFailed(StoreInitFailureReason reason, string? message)
    {
        Log.Error(message == null
            ? $"[Purchase] Billing failed to initialize - {reason}"
            : $"[Purchase] Billing failed to initialize - {reason} {message}");
        _available = false;
        _initialized = true;
    }

    public StoreProcessResult ProcessPurchase(StoreProduct product)
    {
        if (!_available)
        {
            throw new InvalidOperationException("[Purchase] Billing is not initialized! Can't process any purchase before init");
        }

        Log.Information($"[Purchase] ProcessPurchase: {product.Id}");

        // A store that delivers one transaction twice must not grant it twice.
        if (product.TransactionId is { } transaction && _completed.Contains(transaction))
        {
            Log.Warning($"[Purchase] Transaction {transaction} of {product.Id} came again; it is complete already");
            return StoreProcessResult.Complete;
        }

        // A waiting purchase must match the delivered product, except in the editor. A mismatch
        // throws before anything is recorded, so the purchase stays in progress.
        if (_purchase is { } purchase)
        {
            if (purchase.Product.StoreSpecificID != product.Id && !Device.Editor)
            {
                throw new InvalidOperationException($"[Purchase] Product ID mismatch! {purchase.Product.StoreSpecificID} vs {product.Id}");
            }
        }
        else
        {
            // A product that the inventory cannot name throws here, and the store keeps the transaction for a later start.
            _purchase = TakeOver(product);
        }

        FinishSuccess(product);

        // The store finishes the transaction as this returns: a process killed before the inventory's file had it would
        // lose a paid purchase whose items wait for the restore screen.
        Inventory.Flush();
        return StoreProcessResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct? product, StoreFailureReason reason, string message)
    {
        // Until the timer ends _purchase stays set, so a success that comes meanwhile still finds
        // its seller, and FinishSuccess stops the timer.
        if (Device.Ios && reason == StoreFailureReason.Unknown)
        {
            // The buyer may still be confirming the payment outside the game.
            StartScaTimer(() => FinishFailure(product, reason, message));
            return;
        }

        FinishFailure(product, reason, message);
    }

    private void FinishSuccess(StoreProduct product)
    {
        // The caller must have set _purchase; ProcessPurchase does so through TakeOver when no
        // purchase was waiting.
        var purchase = _purchase!;
        StopScaTimer("success");
        Log.Information($"[Purchase] purchase success: {product.Id}");
        if (product.TransactionId is { } transaction)
        {
            // A transaction without an id cannot be remembered, so its repeat would not be
            // recognised.
            _completed.Add(transaction);
        }

        // The payment enters the history before the seller's action and the event run, so both
        // already see figures that include it.
        Payments.AddPurchase(purchase);
        Forget(purchase);
        _blocker?.Destroy();
        _blocker = null;
        purchase.Metadata = new PurchaseMetadata(product);
        // The action is taken out before Clear drops it, and _purchase is emptied before the call,
        // so the seller's code finds no purchase in progress. The metadata is set earlier still,
        // as the seller, the listeners and Verify receive this same object.
        var onSuccess = purchase.OnSuccess;
        purchase.Clear();
        _purchase = null;
        onSuccess?.Invoke(purchase);
        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.SUCCESS, purchase));
        Verify(purchase);
    }

    private void FinishFailure(StoreProduct? product, StoreFailureReason reason, string message)
    {
        var text = $"[Purchase] OnPurchaseFailed: {product?.Id ?? "unknown"} with reason: {reason}\n{message}";
        if (reason == StoreFailureReason.UserCancelled)
        {
            Log.Warning(text);
        }
        else
        {
            Log.Error(text);
        }

        // The checks follow the logging, so the store's reason is in the log even when one of them
        // throws.
        if (!_available)
        {
            throw new InvalidOperationException(
                "[Purchase] OnPurchaseFailed: Billing is not initialized! Can't perform fail of any purchase before init");
        }

        if (_purchase is not { } purchase)
        {
            throw new InvalidOperationException($"[Purchase] OnPurchaseFailed: purchase does not exists! Reason: {reason}");
        }

        // The store may fail without naming a product; a missing or empty id then counts as the
        // purchase in progress.
        if (!string.IsNullOrEmpty(product?.Id) && product.Id != purchase.Product.StoreSpecificID)
        {
            throw new InvalidOperationException("[Purchase] OnPurchaseFailed: product ID mismatch!");
        }

        // Only a cancelled purchase is surely unpaid; after any other failure a late success must still find its seller.
        if (reason == StoreFailureReason.UserCancelled)
        {
            Forget(purchase);
        }

        StopScaTimer("failure");
        // As on success, the action is saved before Clear and called once _purchase is empty; the
        // event comes last, after the blocker is gone.
        var onFailure = purchase.OnFailure;
        purchase.Clear();
        _purchase = null;
        onFailure?.Invoke(purchase, reason);
        _blocker?.Destroy();
        _blocker = null;
        Dispatcher.Dispatch(new PurchaseEvent(PurchaseEvent.FAILURE, purchase));
    }

    /// <summary>
    /// Gives up waiting without a result: neither the seller's action nor an event runs. A success
    /// that comes later finds _purchase empty and goes through TakeOver.
    /// </summary>
    private void OnPurchaseTimeout()
    {
        StopScaTimer("timeout");
        Log.Information($"[Purchase] OnPurchaseTimeout: {_purchase?.Product.StoreSpecificID ?? "NULL!"}");
        _purchase = null;
        _blocker = null;
    }

    /// <summary>
    /// Stops any earlier timer first, so at most one delayed failure is pending.
    /// </summary>
    private void StartScaTimer(Action action)
    {
        StopScaTimer("restart");
        Log.Information($"[Purchase] Start SCATimer for {SCA_TIMEOUT} seconds");
        _scaTimer = new GameTimer(SCA_TIMEOUT, action);
    }

    /// <summary>
    /// Does nothing when no timer runs, so every ending can call it without checking.
    /// </summary>
    private void StopScaTimer(string reason)
    {
        if (_scaTimer is not { } timer)
        {
            return;
        }

        Log.Information($"[Purchase] Stop SCATimer: {reason}\nreal time: {timer.ElapsedRealTime}\ngame time: {timer.ElapsedGameTime}");
        timer.Dispose();
        _scaTimer = null;
    }
}
