using Tidewick.Engine;
using Tidewick.Engine.Platform.Store;
using Tidewick.Engine.Tasks;

namespace Tidewick.Sandbox.Store;

/// <summary>
/// Stands in for a phone's store. It sells what its catalog file lists, asks the player on a payment sheet in the game's
/// window, or follows <see cref="Script"/>, and makes up receipts in a phone's form. A paid transaction stays in the
/// sandbox's folder until the game completes it, and is delivered again at every start until then. Nothing costs money.
/// </summary>
public sealed class StoreStandIn : IPlatformStore, IStoreController
{
    /// <summary>The environment variable that scripts the answers of a run, as "approve,cancel,silent".</summary>
    public const string ScriptVariable = "TIDEWICK_STORE_ANSWERS";

    private readonly string _catalogPath;
    private readonly StoreTransactions _transactions;
    private readonly List<StoreProduct> _products = [];
    private IStoreListener? _listener;
    private IReadOnlyList<StoreCatalogEntry> _catalog = [];
    private PaymentSheet? _sheet;

    /// <param name="catalog">The content file of the products on sale.</param>
    /// <param name="folder">Where unfinished transactions are kept.</param>
    public StoreStandIn(string catalog, string folder)
    {
        _catalogPath = catalog;
        _transactions = new StoreTransactions(Path.Combine(folder, "store-transactions.json"));
        foreach (var answer in StoreScript.Parse(System.Environment.GetEnvironmentVariable(ScriptVariable)))
        {
            Script.Enqueue(answer);
        }
    }

    /// <summary>The answers to the next purchases, in turn; with none left, the payment sheet asks the player.</summary>
    public Queue<StoreAnswer> Script { get; } = new();

    /// <summary>Real time from <see cref="Initialize"/> to its answer.</summary>
    public TimeSpan InitializationDelay { get; set; } = TimeSpan.FromSeconds(0.05);

    /// <summary>Real time from the failure of <see cref="StoreAnswer.Authenticate"/> to its payment.</summary>
    public TimeSpan AuthenticationDelay { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>The store does not start, as one that the device's account cannot use.</summary>
    public bool InitializationFails { get; set; }

    /// <summary>Products of the shelf that the store pretends not to sell, as one not yet approved for sale.</summary>
    public HashSet<string> Withheld { get; } = [];

    /// <summary>Every further product fetch fails, as without a connection to the store.</summary>
    public bool FetchFails { get; set; }

    /// <summary>The transactions paid or deferred that the game has not completed.</summary>
    public IReadOnlyList<StoreTransaction> Unfinished => _transactions.Open;

    /// <summary>The transactions that the game completed, in order, in this process, as their product ids by transaction.</summary>
    public List<(string TransactionId, string ProductId)> Completed { get; } = [];

    /// <summary>
    /// Told of each transaction that the game completes, as the store is about to forget it: whatever the game has not
    /// kept of it by then, a process killed next would lose.
    /// </summary>
    public Action<StoreProduct>? Completing { get; set; }

    /// <summary>The product ids asked for, in order, in this process.</summary>
    public List<string> Asked { get; } = [];

    /// <summary>True while the payment sheet waits for the player.</summary>
    public bool SheetShown => _sheet != null;

    public IReadOnlyList<StoreProduct> Products => _products;

    public void Initialize(IStoreListener listener, IReadOnlyCollection<StoreProductDefinition> catalog)
    {
        _listener = listener;
        _products.Clear();
        _sheet = null;
        _catalog = StoreCatalog.Read(_catalogPath);
        Start(catalog).Forget();
    }

    public StoreProduct? WithId(string id) => _products.Find(product => product.Id == id);

    public StoreProduct? WithStoreSpecificId(string storeSpecificId) =>
        _products.Find(product => product.StoreSpecificId == storeSpecificId);

    public void InitiatePurchase(string productId)
    {
        Asked.Add(productId);
        if (WithId(productId) is not { } product)
        {
            Log.Warning($"[Store] {productId} is not on sale");
            Later(() => _listener?.OnPurchaseFailed(null, StoreFailureReason.ProductUnavailable, $"{productId} is not on sale")).Forget();
            return;
        }

        if (Script.TryDequeue(out var answer))
        {
            Log.Information($"[Store] {productId}: scripted {answer}");
            Later(() => Answer(product, answer)).Forget();
            return;
        }

        var title = _catalog.FirstOrDefault(entry => entry.Id == productId)?.Title ?? productId;
        _sheet = PaymentSheet.Show(product, title, chosen =>
        {
            _sheet = null;
            Answer(product, chosen);
        });
    }

    public void FetchAdditionalProducts(
        IReadOnlyCollection<StoreProductDefinition> products,
        Action onSuccess,
        Action<StoreInitFailureReason, string> onFailure)
    {
        Fetches.Add([.. products.Select(definition => definition.Id)]);
        var unknown = products.Where(definition => !Learn(definition)).Select(definition => definition.Id).ToList();
        if (FetchFails || unknown.Count > 0)
        {
            var message = FetchFails ? "The store cannot be reached" : "Not on sale: " + string.Join(", ", unknown);
            Later(() => onFailure(StoreInitFailureReason.NoProductsAvailable, message)).Forget();
            return;
        }

        Later(onSuccess).Forget();
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (product.TransactionId is { } transaction && _transactions.Open.Any(open => open.TransactionId == transaction))
        {
            Completing?.Invoke(product);
            _transactions.Remove(transaction);
            Completed.Add((transaction, product.Id));
            Log.Information($"[Store] Transaction {transaction} of {product.Id} is complete");
        }
    }

    /// <summary>A fresh device: no unfinished transaction, no script.</summary>
    public void Reset()
    {
        _transactions.Clear();
        Script.Clear();
        Asked.Clear();
        Completed.Clear();
        Withheld.Clear();
    }

    /// <summary>The product fetches asked for, in this process, each as the ids it asked for.</summary>
    public List<IReadOnlyList<string>> Fetches { get; } = [];

    private static async GameTask Later(Action action)
    {
        await GameTask.NextFrame();
        action();
    }

    private async GameTask Authenticated(StoreProduct product)
    {
        await GameTask.DelayReal(AuthenticationDelay.TotalSeconds);
        Deliver(Pay(product, deferred: false));
    }

    private async GameTask Start(IReadOnlyCollection<StoreProductDefinition> catalog)
    {
        await GameTask.DelayReal(InitializationDelay.TotalSeconds);
        var listener = _listener!;
        if (InitializationFails)
        {
            listener.OnInitializeFailed(StoreInitFailureReason.PurchasingUnavailable, "The store is switched off");
            return;
        }

        var known = catalog.Count(Learn);
        if (known == 0 && catalog.Count > 0)
        {
            listener.OnInitializeFailed(StoreInitFailureReason.NoProductsAvailable, "None of the catalog is on sale");
            return;
        }

        foreach (var missing in catalog.Where(definition => WithId(definition.Id) == null))
        {
            Log.Warning($"[Store] The catalog's {missing.Id} is not on sale");
        }

        listener.OnInitialized(this);
        _transactions.ApproveDeferred();
        foreach (var transaction in _transactions.Open.ToList())
        {
            Deliver(transaction);
        }
    }

    private bool Learn(StoreProductDefinition definition)
    {
        if (WithId(definition.Id) != null)
        {
            return true;
        }

        if (Withheld.Contains(definition.Id) || _catalog.FirstOrDefault(entry => entry.Id == definition.Id) is not { } entry)
        {
            return false;
        }

        _products.Add(entry.ToProduct(definition.Kind));
        return true;
    }

    private void Answer(StoreProduct product, StoreAnswer answer)
    {
        var listener = _listener!;
        switch (answer)
        {
            case StoreAnswer.Approve:
                Deliver(Pay(product, deferred: false));
                break;
            case StoreAnswer.Twice:
                var twice = Pay(product, deferred: false);
                Deliver(twice);
                Deliver(twice);
                break;
            case StoreAnswer.Other:
                var other = _products.FirstOrDefault(candidate => candidate.Id != product.Id) ?? product;
                Deliver(Pay(other, deferred: false));
                break;
            case StoreAnswer.Cancel:
                listener.OnPurchaseFailed(product, StoreFailureReason.UserCancelled, "The buyer cancelled the payment");
                break;
            case StoreAnswer.Decline:
                listener.OnPurchaseFailed(product, StoreFailureReason.PaymentDeclined, "The payment was declined");
                break;
            case StoreAnswer.Authenticate:
                listener.OnPurchaseFailed(product, StoreFailureReason.Unknown, "The buyer confirms the payment with the bank");
                Authenticated(product).Forget();
                break;
            case StoreAnswer.Later:
                Pay(product, deferred: true);
                Log.Information($"[Store] The payment for {product.Id} waits for its buyer");
                break;
            case StoreAnswer.Silent:
                Log.Information($"[Store] The purchase of {product.Id} is never answered");
                break;
        }
    }

    // Kept before the game hears of it, so that a payment survives the process ending at any moment after it.
    private StoreTransaction Pay(StoreProduct product, bool deferred)
    {
        var transaction = new StoreTransaction
        {
            TransactionId = "GPA.SANDBOX-" + Guid.NewGuid().ToString("N")[..16].ToUpperInvariant(),
            ProductId = product.Id,
            PurchaseTime = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds(),
            Token = Guid.NewGuid().ToString("N"),
            Deferred = deferred,
        };
        _transactions.Add(transaction);
        return transaction;
    }

    private void Deliver(StoreTransaction transaction)
    {
        if (transaction.Deferred || _listener is not { } listener)
        {
            return;
        }

        if (WithId(transaction.ProductId) is not { } known)
        {
            Log.Warning($"[Store] Transaction {transaction.TransactionId} is for {transaction.ProductId}, which is not on sale; it waits");
            return;
        }

        var product = new StoreProduct(known.Id, known.Kind)
        {
            StoreSpecificId = known.StoreSpecificId,
            LocalizedPriceString = known.LocalizedPriceString,
            LocalizedPrice = known.LocalizedPrice,
            IsoCurrencyCode = known.IsoCurrencyCode,
            Receipt = AndroidReceipt.Write(transaction),
            TransactionId = transaction.TransactionId,
        };
        StoreProcessResult result;
        try
        {
            result = listener.ProcessPurchase(product);
        }
        catch (Exception exception)
        {
            Log.Error($"[Store] Transaction {transaction.TransactionId} stays unfinished: {exception.Message}", exception);
            return;
        }

        if (result == StoreProcessResult.Complete)
        {
            ConfirmPendingPurchase(product);
        }
    }
}
