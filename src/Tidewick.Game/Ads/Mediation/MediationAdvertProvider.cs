using Tidewick.Engine.Platform.Advertising;
using Tidewick.Game.Ads.Journal;

namespace Tidewick.Game.Ads.Mediation;

/// <summary>
/// The advertisement network, through the device's mediation SDK, which the loader has started. It keeps one rewarded and
/// one interstitial unit loaded, tries a failed load again after a delay that doubles up to a minute, and hands what the SDK
/// reports of a shown advertisement to the one placement of its kind that is attached.
/// </summary>
public sealed partial class MediationAdvertProvider : IAdvertProvider, IDisposable
{
    private const int LongestDelayPower = 6;

    private IAdvertPlacementRewarded? _advertPlacementRewardedPresenter;
    private IAdvertPlacementInterstitial? _interstitialPresenter;
    private string? _rewardedAdUnitId;
    private string? _interstitialAdUnitId;
    private int _rewardedRetryAttempt;
    private int _interstitialRetryAttempt;
    private bool _subscribed;

    [Inject] private AdvertJournal Journal { get; init; } = null!;

    /// <summary>None on a device without the SDK, where nothing is ever ready.</summary>
    [Inject(Optional = true)] private IMediationSdk? Sdk { get; init; }

    public event AdvertLoad? RewardedLoading;

    public event AdvertLoad? RewardedLoad;

    public event AdvertLoad? InterstitialLoading;

    public event AdvertLoad? InterstitialLoad;

    public bool IsInitialized => Sdk?.IsInitialized ?? false;

    public bool Attach(IAdvertPlacementRewarded placement)
    {
        if (_advertPlacementRewardedPresenter != null)
        {
            return false;
        }

        _advertPlacementRewardedPresenter = placement;
        return true;
    }

    public void Detach(IAdvertPlacementRewarded placement)
    {
        if (_advertPlacementRewardedPresenter == placement)
        {
            _advertPlacementRewardedPresenter = null;
        }
    }

    public bool Attach(IAdvertPlacementInterstitial placement)
    {
        if (_interstitialPresenter != null)
        {
            return false;
        }

        _interstitialPresenter = placement;
        return true;
    }

    public void Detach(IAdvertPlacementInterstitial placement)
    {
        if (_interstitialPresenter == placement)
        {
            _interstitialPresenter = null;
        }
    }

    public void SetMuted(bool muted)
    {
        if (Ready is { } sdk)
        {
            sdk.SetMuted(muted);
        }
    }

    public bool IsRewardedReady(string adUnitId) => Ready is { } sdk && !string.IsNullOrEmpty(adUnitId) && sdk.Rewarded.IsReady(adUnitId);

    public void ShowRewarded(string adUnitId, string placementId)
    {
        if (Ready is { } sdk && !string.IsNullOrEmpty(adUnitId))
        {
            sdk.Rewarded.Show(adUnitId, placementId, null);
        }
    }

    public void SetRewardedAdUnit(string adUnitId)
    {
        if (adUnitId != _rewardedAdUnitId)
        {
            _rewardedAdUnitId = adUnitId;
            _rewardedRetryAttempt = 0;
            LoadRewarded();
        }
    }

    public bool IsInterstitialReady(string adUnitId) =>
        Ready is { } sdk && !string.IsNullOrEmpty(adUnitId) && sdk.Interstitial.IsReady(adUnitId);

    public void ShowInterstitial(string adUnitId, string placementId)
    {
        if (Ready is { } sdk && !string.IsNullOrEmpty(adUnitId))
        {
            sdk.Interstitial.Show(adUnitId, placementId, null);
        }
    }

    public void SetInterstitialAdUnit(string adUnitId)
    {
        if (adUnitId != _interstitialAdUnitId)
        {
            _interstitialAdUnitId = adUnitId;
            _interstitialRetryAttempt = 0;
            LoadInterstitial();
        }
    }

    public void ShowMediationDebugger() => Ready?.ShowMediationDebugger();

    public void Reset() => Journal.Reset();

    public void Dispose()
    {
        if (_subscribed && Sdk is { } sdk)
        {
            _subscribed = false;
            UnsubscribeRewarded(sdk.Rewarded);
            UnsubscribeInterstitial(sdk.Interstitial);
        }
    }

    /// <summary>The seconds before the next try after so many failures in a row: 2, 4, 8 … and 64 from the sixth on.</summary>
    public static int RetryDelay(int failures) => 1 << Math.Min(LongestDelayPower, failures);

    /// <summary>The SDK once it has initialised; none before, and on a device without it.</summary>
    private IMediationSdk? Ready => Sdk is { IsInitialized: true } sdk ? sdk : null;

    [Inject]
    private void Subscribe()
    {
        if (Sdk is { } sdk && !_subscribed)
        {
            _subscribed = true;
            SubscribeRewarded(sdk.Rewarded);
            SubscribeInterstitial(sdk.Interstitial);
        }
    }

    // The wait belongs to nobody and nothing cancels it: the unit is tried again as long as the game runs.
    private static async GameTask Retry(double seconds, Action load)
    {
        await GameTask.Delay(seconds);
        load();
    }

    // A callback of the SDK for a placement that has gone meanwhile, or for none, reaches nobody: it is told of, not lost unseen.
    private static T? Attached<T>(T? placement, string kind, string callback)
        where T : class
    {
        if (placement == null)
        {
            Log.Warning($"[Advert] {kind} {callback} came with no placement attached and is dropped");
        }

        return placement;
    }
}
