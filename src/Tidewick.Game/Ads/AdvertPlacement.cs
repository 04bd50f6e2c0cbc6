using System.Globalization;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Ads;

/// <summary>
/// Base of every placement: whether it can show an advertisement now, the note that its offer was shown, and the showing
/// itself, whose failures it puts before the player. One showing runs at a time; the placement's game state ends it.
/// </summary>
/// <typeparam name="T">The placement's own configuration.</typeparam>
public abstract class AdvertPlacement<T> : IAdvertPlacement, IDisposable, IEventListener
    where T : class, IPlacementConfig
{
    public const string ALERT_HEADER = "ads.error.header";
    public const string ALERT_ERROR = "ads.error";
    public const string ALERT_INTERNET = "ads.error.internet";

    private readonly CancellationTokenSource _cancellation = new();
    private CompletionSource<AdvertResult>? _pending;
    private bool _settled;
    private bool _disposed;

    protected AdvertPlacement(T placementConfig)
    {
        PlacementConfig = placementConfig;
        CancellationToken = _cancellation.Token;
    }

    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] protected IAdvertManager AdvertManager { get; init; } = null!;
    [Inject] protected IAudioManager AudioManager { get; init; } = null!;
    [Inject] protected AdvertJournal Journal { get; init; } = null!;
    [Inject] protected AdvertTracker Tracker { get; init; } = null!;
    [Inject] protected RequirementChecker Checker { get; init; } = null!;
    [Inject] protected WindowManager WindowManager { get; init; } = null!;

    /// <summary>Every revenue tracker, in binding order.</summary>
    [Inject] protected IAdvertTracker[] AdRevenueTrackers { get; init; } = [];

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    public string ID => PlacementConfig.ID;

    public T PlacementConfig { get; }

    /// <summary>The configuration in force.</summary>
    public IAdvertConfig Config => AdvertManager.Config;

    public abstract AdvertType AdvertType { get; }

    /// <summary>The unit of the placement's kind in the configuration in force.</summary>
    public abstract AdUnit AdUnit { get; }

    public string UnitID => AdUnit.ID;

    /// <summary>Cancelled when the placement is disposed with its game state.</summary>
    protected CancellationToken CancellationToken { get; }

    /// <summary>Whether a showing is running now.</summary>
    protected bool IsWatching => _pending != null;

    /// <summary>The data of the last display callback of the running showing.</summary>
    protected AdvertData Data { get; set; }

    public bool IsReady() => Check() == AdvertResult.Unknown;

    /// <summary>Notes in the journal and in analytics that the offer was put before the player.</summary>
    public virtual void Display()
    {
        Journal.Log(AdvertEntry.Now(AdvertType, ID, AdvertAction.Display));
        Track(AdvertTracker.PLACEMENT_DISPLAY, default);
    }

    public async GameTask<AdvertResult> Watch()
    {
        var result = await WatchInternal();
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "[AdvertPlacement] watch {0} - result {1}", ID, result));
        if (result is AdvertResult.Success or AdvertResult.Dismissed or AdvertResult.InProgress)
        {
            return result;
        }

        await Alert(result);
        return result;
    }

    public virtual string Debug() => "";

    // The callbacks that every kind of advertisement hears alike; each kind settles its close and its reward itself.
    public void OnAdClicked(AdvertData data)
    {
        if (IsOwnUnit(data))
        {
            Dispatch(AdvertEvent.CLICK);
            Track(AdvertTracker.CLICK, data);
        }
    }

    public void OnAdDisplayed(AdvertData data)
    {
        if (IsOwnUnit(data))
        {
            Data = data;
            Dispatch(AdvertEvent.DISPLAYED);
            Track(AdvertTracker.DISPLAY_SUCCESS, data);
        }
    }

    public void OnAdDisplayFailed(AdvertData data)
    {
        if (IsOwnUnit(data))
        {
            Dispatch(AdvertEvent.FAILURE);
            Data = data;
            Settle(data.Result is AdvertResult.NetworkError ? AdvertResult.NetworkError : AdvertResult.Failure);
            Track(AdvertTracker.DISPLAY_FAILURE, data);
        }
    }

    public void OnAdRevenuePaid(AdvertData data)
    {
        if (IsOwnUnit(data))
        {
            TrackRevenue(data);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        GC.SuppressFinalize(this);
        _cancellation.Cancel();
        _cancellation.Dispose();
        _pending?.TrySetCanceled();
        _pending = null;
        _disposed = true;

        // A placement that stayed attached would hold the provider, which would refuse every later advertisement of its kind.
        Detach();
        AdvertManager.Unregister(this);
        OnDispose();
    }

    /// <summary>Whether the network has an advertisement of the placement's kind ready.</summary>
    protected virtual bool IsAdvertReady() => true;

    /// <summary>Whether the placement's own requirements let it offer now.</summary>
    protected virtual bool IsPlacementReady() => Checker.Check(PlacementConfig.Requirements);

    /// <summary>Runs once the placement is injected.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>The ending of a showing that was not cancelled.</summary>
    protected abstract void OnResult(AdvertResult result);

    /// <returns>False when another placement of the kind holds the provider.</returns>
    protected abstract bool Attach();

    protected abstract void Detach();

    /// <summary>Asks the network to show the advertisement.</summary>
    protected abstract void WatchAsync();

    protected virtual void OnDispose()
    {
    }

    /// <summary>Why no advertisement can be shown now, or <see cref="AdvertResult.Unknown"/> when one can.</summary>
    protected AdvertResult Check()
    {
        if (_pending != null)
        {
            return AdvertResult.InProgress;
        }

        if (string.IsNullOrEmpty(UnitID))
        {
            return AdvertResult.Disabled;
        }

        if (!Device.IsNetworkReachable)
        {
            return AdvertResult.NetworkError;
        }

        if (!IsAdvertReady())
        {
            return AdvertResult.NotReady;
        }

        return IsPlacementReady() ? AdvertResult.Unknown : AdvertResult.Failure;
    }

    /// <summary>Whether a showing runs whose ending is still open.</summary>
    protected bool IsAwaitingResult => _pending != null && !_settled;

    /// <summary>Ends the showing with the result, unless none runs or it has ended already.</summary>
    protected void Settle(AdvertResult result)
    {
        if (IsAwaitingResult)
        {
            _settled = true;
            _pending!.TrySetResult(result);
        }
    }

    /// <summary>Whether a callback is about this placement's unit.</summary>
    protected bool IsOwnUnit(AdvertData data) => data.UnitID == UnitID;

    protected void Dispatch(string type) => Dispatcher.Dispatch(new AdvertEvent(type, AdvertType, ID));

    protected void Track(string eventName, AdvertData data) =>
        Tracker.Track(eventName, Config.ID, AdvertType, AdUnit, ID, data);

    /// <summary>Hands the revenue to the trackers on the main thread, from whichever thread the network called.</summary>
    protected void TrackRevenue(AdvertData data) => TrackRevenueOnMainThread(data).Forget();

    [Inject]
    private void OnInjected() => OnInitialize();

    private async GameTask<AdvertResult> WatchInternal()
    {
        var status = Check();
        if (status != AdvertResult.Unknown)
        {
            return status;
        }

        if (!Attach())
        {
            return AdvertResult.NotReady;
        }

        var pending = _pending = new CompletionSource<AdvertResult>();
        _settled = false;
        AdvertManager.SetMuted(AudioManager.Mute || !AudioManager.Sound);
        Dispatch(AdvertEvent.DISPLAY);
        Data = default;
        Track(AdvertTracker.DISPLAY, default);
        Track(AdvertTracker.PLACEMENT_WATCH, default);
        WatchAsync();
        var result = await pending.Task;
        Track(result == AdvertResult.Success ? AdvertTracker.PLACEMENT_WATCH_SUCCESS : AdvertTracker.PLACEMENT_WATCH_FAILURE, Data);
        Detach();
        OnResult(result);
        _pending = null;
        return result;
    }

    private async GameTask Alert(AdvertResult result)
    {
        Track(AdvertTracker.PLACEMENT_ALERT, new AdvertData(Result: result));
        var network = result == AdvertResult.NetworkError;
        var alert = network
            ? new AlertPopupModel(ALERT_HEADER, ALERT_INTERNET, new NoConnectionAlertIcon())
            : new AlertPopupModel(ALERT_HEADER, ALERT_ERROR, new ErrorAlertIcon());
        try
        {
            await WindowManager.Show(alert).HideCompletion;
        }
        catch (OperationCanceledException)
        {
            // An alert that went with its state has still been dealt with.
        }
    }

    private async GameTask TrackRevenueOnMainThread(AdvertData data)
    {
        await GameTask.SwitchToMainThread();
        try
        {
            foreach (var tracker in AdRevenueTrackers)
            {
                tracker.Track(data);
            }
        }
        catch (Exception error)
        {
            Log.Error($"[AdvertPlacement] Revenue of {ID} could not be tracked: {error.Message}", error);
        }
    }
}
