using Tidewick.Engine.Platform.Store;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Purchases;

/// <summary>
/// The one gate to the store for real-money purchases. It starts the store with the build's catalog, shows prices, fetches
/// further products in batches, and runs one purchase at a time behind the block screen. Each success is recorded in the
/// payment history and sent for verification; a store purchase that arrives with none waiting goes to the inventory.
/// </summary>
[Setup(Grant = [SetupID.Billing], Dependency = [SetupID.GDPR, SetupID.Profile, SetupID.Inventory])]
public sealed partial class PurchaseManager : ISetupable, IStoreListener, ITickable, ILateTickable
{
    public const float SCA_TIMEOUT = 30;
    public static readonly long FETCHTIME = (long)TimeSpan.FromMinutes(10).TotalMilliseconds;

    private IStoreController? _controller;
    private ProductCatalog? _catalog;
    private Purchase? _purchase;
    private GameTimer? _scaTimer;
    private BlockScreenModel? _blocker;
    private bool _available;
    private bool _initialized;
    private Dictionary<string, CompletionSource<bool>> _queue = new(StringComparer.Ordinal);
    private Dictionary<string, CompletionSource<bool>> _fetch = new(StringComparer.Ordinal);
    private List<Product> _fails = [];
    private long _fetchtime;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private IGameStateHolder StateHolder { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    /// <summary>None on a device without a store: the game then sells nothing.</summary>
    [Inject(Optional = true)] private IPlatformStore? Store { get; init; }

    /// <summary>True once the store has started and knows every product of the catalog.</summary>
    public bool Available => _available;

    /// <summary>True once the store has answered its start, either way.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>True while a purchase waits for the store.</summary>
    public bool InProgress => _purchase != null;

    public async GameTask<bool> Setup()
    {
        if (Store is not { } store)
        {
            Log.Warning("[Purchase] The device has no store");
            _initialized = true;
            return false;
        }

        Log.Information($"[Purchase] Store for {Device.Platform}");
        _catalog = ProductCatalog.LoadDefault();
        var valid = _catalog.Products.Where(product => product.IsValid).ToList();
        Log.Information(string.Join(
            "\n",
            valid.Select(product => $"[Purchase] {product.Kind}: {product.Id}").Prepend($"[Purchase] Initialize with {valid.Count} products")));
        store.Initialize(this, [.. valid.Select(product => new StoreProductDefinition(StoreId(product.Id), product.Kind))]);
        await GameTask.WaitUntil(() => _initialized);
        return _available;
    }

    /// <summary>
    /// Starts a purchase behind the block screen. Success and failure each run at most once, and after either neither runs
    /// again; the timeout runs when the player gives up waiting.
    /// </summary>
    /// <param name="source">The seller, whose inventory handler claims the purchase if its answer comes after a restart.</param>
    /// <exception cref="InvalidOperationException">Another purchase is in progress.</exception>
    public void Purchase(
        string source,
        Product product,
        PurchaseStatistic statistic,
        Action<Purchase>? onSuccess,
        Action<Purchase, StoreFailureReason>? onFailure,
        Action<Purchase>? onTimeout)
    {
        Log.Information($"[Purchase] Initiate purchase: {product.StoreSpecificID} from {source}");
        var purchase = new Purchase(source, product, statistic, onSuccess, onFailure);
        statistic.Screen = StateHolder.CurrState?.Name;
        if (!Device.IsNetworkReachable)
        {
            onFailure?.Invoke(purchase, StoreFailureReason.PurchasingUnavailable);
            return;
        }

        if (!_available || _controller == null)
        {
            onFailure?.Invoke(purchase, StoreFailureReason.ProductUnavailable);
            return;
        }

        if (_purchase != null)
        {
            throw new InvalidOperationException(
                "[Purchase] Already in progress! Can't perform any purchases before previous purchase is complete");
        }

        _blocker = new BlockScreenModel(() =>
        {
            OnPurchaseTimeout();
            onTimeout?.Invoke(purchase);
        });
        WindowManager.Show(_blocker);
        _purchase = purchase;
        Persist(purchase);
        _controller.InitiatePurchase(product.StoreSpecificID);
    }

    /// <summary>The store's price text of the product; none before the store has started or when it does not know it.</summary>
    public string? GetPrice(Product product) => _controller?.WithId(product.StoreSpecificID)?.LocalizedPriceString;

    public void Tick()
    {
        if (_initialized && _available && _fails.Count > 0 && Math.Abs(Now - _fetchtime) > FETCHTIME)
        {
            RetryFails();
        }
    }

    public void LateTick()
    {
        if (_initialized && _available && _queue.Count > 0 && _fetch.Count == 0)
        {
            SendBatch();
        }
    }

    private static long Now => TimeMachine.NowUnixMilliseconds();

    private PaymentProfile Payments => ProfileManager.Profile.Get<PaymentProfile>();

    private static string StoreId(string productId) => PurchasingConfig.INSTANCE.GetStoreSpecificID(productId, BuildConstants.AppId);
}
