using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Offers;

/// <summary>
/// One live offer: a produced config bound to its record. It picks the player's segment, owns the timer, sells the segment's
/// products, ends the offer with its final status, and makes the widget and window that show it. Its handlers run only
/// between production and fulfilment.
/// </summary>
public class OfferModel : IEventListener, IInventoryHandler
{
    public const string PURCHASE_SOURCE = "purchase_offer";

    private readonly OfferTimer _timer;
    private readonly CompletionSource _completion = new();
    private CancellationTokenSource? _cancellation = new();
    private IUILifecycle? _lifecycle;

    public OfferModel(OfferConfig config, OfferRecord record, OfferParams parameters)
    {
        Config = config;
        Record = record;
        Params = parameters;
        _cancellation.Token.Register(() => _completion.TrySetCanceled());
        _timer = config.Timing.TimerType is { } type
            ? (OfferTimer)Activator.CreateInstance(type, config, record, parameters)!
            : new DummyTimer(config, record, parameters);
    }

    public OfferConfig Config { get; }

    public OfferRecord Record { get; }

    public OfferParams Params { get; }

    /// <summary>Set once disposal has finished.</summary>
    public bool IsDispose { get; private set; }

    /// <summary>The offer's name and its record's number: the source of its purchases and its id among inventory handlers.</summary>
    public string ID => $"{Type}_{Record.Number}";

    public string Type => Config.TypeName;

    public OfferTimer Timer => _timer;

    public OfferSegment? Segment => Config.Balance.Segmentation.FirstOrDefault(segment => segment != null && segment.GUID == Record.SegmentGUID);

    public string SegmentID => Segment?.ID ?? "Unknown";

    public OfferStatus Status => Record.Status;

    public long Countdown => _timer.Countdown;

    public bool IsExpired => _timer.IsExpired;

    public bool Mutex
    {
        get => _timer.Mutex;
        set => _timer.Mutex = value;
    }

    public bool IsProduce => Record.ProduceTimestamp > 0;

    public bool IsFulfill => Record.IsFulfill;

    /// <summary>Whether what was bought ends the offer: every product up to its limit, or as many purchases as the segment's limit.</summary>
    public bool IsPurchased
    {
        get
        {
            var products = Segment?.Products ?? [];
            if (products.All(Record.IsPurchased))
            {
                return true;
            }

            var limit = Segment?.Limit ?? -1;
            return limit >= 1 && (Record.Purchases?.Count ?? 0) >= limit;
        }
    }

    /// <summary>Done when the offer is fulfilled; cancelled when it is cancelled.</summary>
    public GameTask Completion => _completion.Task;

    public virtual bool IsListenerActive => IsProduce;

    public virtual bool IsListenerKilled => IsFulfill;

    [Inject] protected RewardManager RewardManager { get; init; } = null!;
    [Inject] protected WindowManager WindowManager { get; init; } = null!;
    [Inject] protected OfferTracker Tracker { get; init; } = null!;
    [Inject] protected RequirementChecker Checker { get; init; } = null!;
    [Inject] protected ItemManager ItemManager { get; init; } = null!;
    [Inject] protected PurchaseManager PurchaseManager { get; init; } = null!;
    [Inject] protected List<IOfferWidgetFactory> WidgetFactories { get; init; } = [];
    [Inject] protected List<IOfferWindowFactory> WindowFactories { get; init; } = [];

    /// <summary>The admin panel's items for this offer.</summary>
    public virtual IEnumerable<CheatItem> Cheats =>
    [
        new CheatItem.GroupH(FulfillButton(OfferStatus.Applied), FulfillButton(OfferStatus.Timeout)),
        new CheatItem.GroupH(FulfillButton(OfferStatus.Success), FulfillButton(OfferStatus.Failure)),
        new CheatItem.Text("Active Segment: " + SegmentID),
    ];

    /// <summary>Chooses the segment and, at the first production, stamps the record; false when no segment takes the player.</summary>
    public bool Initialize(string source)
    {
        if (Segment == null)
        {
            var segment = Config.Balance.Segmentation.FirstOrDefault(segment => segment != null && segment.Requirements.All(Checker.Check));
            if (segment == null)
            {
                Log.Error("[Offer] " + ID + " - Initialize - segment NOT determined!");
                return false;
            }

            Record.SegmentGUID = segment.GUID;
        }

        if (Record.ProduceTimestamp < 1)
        {
            Log.Information($"[Offer] {ID} - Produce with status {OfferStatus.Initial} - {source}");
            Record.ProduceTimestamp = TimeMachine.NowUnixSeconds();
            Record.Status = OfferStatus.Initial;
            OnProduce(source);
            Tracker.Track("offer_produce", this, source);
        }

        Log.Information("[Offer] " + ID + " - Initialize with " + SegmentID + " (" + Record.SegmentGUID + ") segment - " + source);
        return true;
    }

    /// <summary>Ends the offer with its final status; a second call changes nothing.</summary>
    public void Fulfill(OfferStatus status, string source)
    {
        if (!IsFulfill)
        {
            Log.Information($"[Offer] {ID} - Fulfill with status {status} - {source}");
            Record.FulfillTimestamp = _timer.DoFulfill(status);
            Record.Status = status;
            OnFulfill(source);
            Tracker.Track("offer_fulfill", this, source);
        }

        _completion.TrySetResult();
    }

    /// <summary>Cancels the offer without touching its record: processing ends, and no fulfilment is reported.</summary>
    public void Destroy() => _cancellation?.Cancel();

    /// <summary>Waits for the offer's window to close, then releases the offer.</summary>
    public async GameTask Dispose()
    {
        while (Mutex)
        {
            await GameTask.NextFrame();
        }

        Log.Information("[Offer] " + ID + " - Dispose!");
        if (_cancellation is { } cancellation)
        {
            _cancellation = null;
            cancellation.Cancel();
            cancellation.Dispose();
        }

        OnDispose();
        IsDispose = true;
    }

    /// <summary>The widget of the first factory that understands the offer's visual, which decides alone.</summary>
    /// <param name="unchecked">True skips the visual's requirements, so that a removal names the widget that was added.</param>
    public OfferWidgetModel? GetWidget(bool @unchecked) =>
        WidgetFactories.FirstOrDefault(factory => factory.CanCreate(this))?.Create(this, @unchecked);

    /// <summary>The window of the first factory that understands the offer's visual, which decides alone.</summary>
    public OfferWindowModel? GetWindow(string source, bool @unchecked) =>
        WindowFactories.FirstOrDefault(factory => factory.CanCreate(this))?.Create(this, @unchecked)?.WithSource(source);

    /// <summary>Shows the offer's window, or gives the one already open; none when the offer has no window to show.</summary>
    /// <param name="queue">True waits its turn in the action queue.</param>
    /// <param name="timeout">Seconds of real time that a queued window may wait.</param>
    public IUILifecycle? Display(string source, bool queue, float timeout)
    {
        if (_lifecycle != null)
        {
            return _lifecycle;
        }

        if (GetWindow(source, false) is not { } window)
        {
            return null;
        }

        var lifecycle = WindowManager.Show(window, queue, timeout);
        ObserveWindow(lifecycle, source).Forget();
        return lifecycle;
    }

    /// <summary>Buys a product of the offer; none for a kind of product that the offer cannot sell.</summary>
    public async GameTask<OfferPurchase?> Purchase(OfferProduct product, string source)
    {
        Tracker.Track("offer_purchase_begin", this, product, source);
        var purchase = product switch
        {
            OfferProductIAP store => await PurchaseStore(store, source),
            OfferProductPack pack => PurchasePack(pack, source),
            _ => null,
        };
        if (purchase == null || purchase.IsTimeout)
        {
            return purchase;
        }

        switch (purchase.Result)
        {
            case OfferPurchase.SUCCESS:
                OnPurchaseSuccess(purchase);
                break;
            case OfferPurchase.FAILURE:
                OnPurchaseFailure(purchase);
                break;
            case OfferPurchase.CANCEL:
                OnPurchaseCancel(purchase);
                break;
        }

        return purchase;
    }

    /// <summary>Shows the reward screen of a purchase, whose take grants the reward that the purchase left pending.</summary>
    public virtual IUILifecycle DisplayPurchase(OfferPurchase purchase, bool queue)
    {
        var model = new RewardScreenModel(null, [.. purchase.Product.Packs], null, null)
        {
            Header = "purchase.succesful.title",
            Description = "purchase.succesful.text",
            Footer = "common.continue",
        };
        if (purchase.RewardItem is { } reward)
        {
            model.Take = () => RewardManager.Apply(reward);
            TakeWhenEnded(model).Forget();
        }

        return WindowManager.Show(model, queue, 2147483648f);
    }

    // What was paid for is granted also when the screen is taken down before its take, as a change of place takes it.
    private static async GameTask TakeWhenEnded(RewardScreenModel model)
    {
        try
        {
            await model.Ended;
        }
        catch (OperationCanceledException)
        {
        }

        if (model.Take is { } take)
        {
            model.Take = null;
            take();
        }
    }

    /// <summary>Whether the offer has a window to show now; the visual's requirements are checked.</summary>
    public virtual bool CanDisplay(string source) => GetWindow(source, false) != null;

    /// <summary>Notes the purchase and ends the offer once what was bought fulfils it.</summary>
    protected virtual void OnPurchaseSuccess(OfferPurchase purchase)
    {
        Tracker.Track("offer_purchase_success", this, purchase.Product, purchase.Payload, purchase.Source);
        Record.SavePurchase(purchase.Product);
        if (IsPurchased)
        {
            Fulfill(OfferStatus.Success, purchase.Source);
        }
    }

    protected virtual void OnPurchaseFailure(OfferPurchase purchase)
    {
        Tracker.Track("offer_purchase_failure", this, purchase.Product, purchase.Source);
        ShowFailure(purchase);
    }

    protected virtual void OnPurchaseCancel(OfferPurchase purchase)
    {
        Tracker.Track("offer_purchase_cancel", this, purchase.Product, purchase.Source);
        ShowFailure(purchase);
    }

    protected virtual void OnDisplay(string source)
    {
    }

    public virtual int Priority => 0;

    /// <summary>
    /// Claims a store purchase of this offer that was answered while nobody waited for it. The inventory's restore screen
    /// grants its items, so claiming only records the purchase.
    /// </summary>
    public virtual bool Handle(Purchase purchase)
    {
        var product = Segment?.Products.FirstOrDefault(product =>
            product is IOfferProductIAP store && store.Product.StoreSpecificID == purchase.Product.StoreSpecificID);
        if (product == null || !Handle(product))
        {
            return false;
        }

        OnPurchaseSuccess(new OfferPurchase(product, null, purchase.Payload, OfferPurchase.INVENTORY, OfferPurchase.INVENTORY));
        return true;
    }

    /// <summary>Whether a product may be claimed from a purchase restored by the inventory.</summary>
    protected virtual bool Handle(OfferProduct product) => true;

    protected virtual void OnProduce(string source)
    {
    }

    protected virtual void OnFulfill(string source)
    {
    }

    protected virtual void OnDispose()
    {
    }

    private OfferPurchase PurchasePack(OfferProductPack product, string source)
    {
        var transaction = new Transaction(product.Price.Negate(), source);
        if (!ItemManager.Apply(transaction))
        {
            Log.Information("[Offer] " + ID + " purchase failure: " + product.ID + " with reason: no enough currency");
            return new OfferPurchase(product, null, null, source, OfferPurchase.FAILURE);
        }

        Log.Information("[Offer] " + ID + " purchase success: " + product.ID);
        var context = new AnchorContext().AddPacks(product.Packs);
        var reward = new RewardItem(transaction.Payload, product.Packs, PURCHASE_SOURCE, context);
        RewardManager.Add(reward);
        return new OfferPurchase(product, reward, transaction.Payload, source, OfferPurchase.SUCCESS);
    }

    // The player may give up waiting for the store. The purchase then ends as a failure without a word; should the store
    // answer yes after all, the inventory hands the purchase back to this offer, which claims it there.
    private GameTask<OfferPurchase?> PurchaseStore(OfferProductIAP product, string source)
    {
        var completion = new CompletionSource<OfferPurchase?>();
        var products = Segment?.Products ?? [];
        var statistic = new PurchaseStatistic
        {
            Category = "offer",
            Type = Type,
            Item = product.ID,
            Segment = SegmentID,
            Campaign = ID,
            Position = products.ToList().IndexOf(product) + 1,
        };
        PurchaseManager.Purchase(
            ID,
            product.Product,
            statistic,
            purchase => completion.TrySetResult(StoreSuccess(product, purchase, source)),
            (purchase, reason) => completion.TrySetResult(StoreFailure(product, purchase, reason, source)),
            purchase => completion.TrySetResult(StoreTimeout(product, purchase, source)));
        return completion.Task;
    }

    private OfferPurchase StoreSuccess(OfferProductIAP product, Purchase purchase, string source)
    {
        Log.Information("[Offer] " + ID + " purchase success: " + product.ID + " (" + purchase.Product.StoreSpecificID + ")");
        var packs = purchase.Product.Packs;
        var reward = new RewardItem(purchase.Payload, packs, PURCHASE_SOURCE, new OfferTransactionContext().AddPacks(packs));
        RewardManager.Add(reward);
        return new OfferPurchase(product, reward, purchase.Payload, source, OfferPurchase.SUCCESS);
    }

    private OfferPurchase StoreFailure(OfferProductIAP product, Purchase purchase, StoreFailureReason reason, string source)
    {
        Log.Information($"[Offer] {ID} purchase failure: {product.ID} ({purchase.Product.StoreSpecificID}) with reason: {reason}");
        var result = reason == StoreFailureReason.UserCancelled ? OfferPurchase.CANCEL : OfferPurchase.FAILURE;
        return new OfferPurchase(product, null, null, source, result);
    }

    private OfferPurchase StoreTimeout(OfferProductIAP product, Purchase purchase, string source)
    {
        Log.Information($"[Offer] {ID} purchase given up waiting for: {product.ID} ({purchase.Product.StoreSpecificID})");
        return new OfferPurchase(product, null, null, source, OfferPurchase.FAILURE) { IsTimeout = true };
    }

    private void ShowFailure(OfferPurchase purchase)
    {
        var alert = !Device.IsNetworkReachable && purchase.Product is OfferProductIAP
            ? new AlertPopupModel("popup.no_connection.header", "popup.no_connection.text", new NoConnectionAlertIcon())
            : new AlertPopupModel("purchase.failure.title", "purchase.failure.text", new ErrorAlertIcon());
        WindowManager.Show(alert);
    }

    private async GameTask ObserveWindow(IUILifecycle lifecycle, string source)
    {
        Mutex = true;
        _lifecycle = lifecycle;
        try
        {
            await lifecycle.ShowCompletion;
            Record.DisplayTimestamp = TimeMachine.NowUnixSeconds();
            OnDisplay(source);
            Tracker.Track("offer_display", this, source);
            await lifecycle.HideCompletion;
            Record.DisplayTimestamp = TimeMachine.NowUnixSeconds();
        }
        finally
        {
            _lifecycle = null;
            Mutex = false;
        }
    }

    private CheatItem.Button FulfillButton(OfferStatus status) =>
        new CheatItem.Button("Fulfill " + status, () => Fulfill(status, "Admin"), CheatAction.None);
}
