/*
 * Runs the rewarded unit's cycle of load, show and reload, with each SDK callback wrapped in
 * Guard. LoadRewarded announces and requests a load, the two load callbacks reset or raise the
 * failure count, and a display that is hidden or fails leads back to LoadRewarded. Callbacks about
 * a shown advertisement go through Attached, which yields the placement or, with none attached,
 * logs a warning and yields null, so that the call is skipped. The reward and the closing arrive
 * as separate callbacks with different results.
 */
using Tidewick.Engine.Platform.Advertising;

namespace Tidewick.Game.Ads.Mediation;

// The rewarded unit: its loads, and the SDK's callbacks of a shown rewarded advertisement. Whatever one of them throws,
// here, in the placement or in a listener of a load, is logged and goes no further, so that the SDK's next callback comes.
public sealed partial class MediationAdvertProvider
{
    /// <summary>
    /// Subscribe checks _subscribed before calling this, as subscribing twice would run each
    /// handler twice per event. A handler added here needs its match in UnsubscribeRewarded.
    /// </summary>
    private void SubscribeRewarded(IMediationRewardedAds ads)
    {
        ads.Loaded += OnRewardedAdLoaded;
        ads.LoadFailed += OnRewardedAdFailedEvent;
        ads.Clicked += OnRewardedAdClicked;
        ads.Displayed += OnRewardedAdDisplayed;
        ads.DisplayFailed += OnRewardedAdDisplayFailed;
        ads.Hidden += OnRewardedAdHidden;
        ads.ReceivedReward += OnRewardedAdReceivedReward;
        ads.RevenuePaid += OnRewardedAdRevenuePaid;
    }

    private void UnsubscribeRewarded(IMediationRewardedAds ads)
    {
        ads.Loaded -= OnRewardedAdLoaded;
        ads.LoadFailed -= OnRewardedAdFailedEvent;
        ads.Clicked -= OnRewardedAdClicked;
        ads.Displayed -= OnRewardedAdDisplayed;
        ads.DisplayFailed -= OnRewardedAdDisplayFailed;
        ads.Hidden -= OnRewardedAdHidden;
        ads.ReceivedReward -= OnRewardedAdReceivedReward;
        ads.RevenuePaid -= OnRewardedAdRevenuePaid;
    }

    private void LoadRewarded()
    {
        if (string.IsNullOrEmpty(_rewardedAdUnitId))
        {
            return;
        }

        Log.Debug("[Advert] Rewarded start loading " + _rewardedAdUnitId);
        // Raised before the SDK is asked, so that a listener hears of the start ahead of the
        // result even if Load answered at once.
        RewardedLoading?.Invoke(new AdvertData(UnitID: _rewardedAdUnitId));
        Sdk?.Rewarded.Load(_rewardedAdUnitId);
    }

    private void OnRewardedAdLoaded(string adUnitId, MediationAdInfo info) => Guard(nameof(OnRewardedAdLoaded), () =>
    {
        // Ends the row of failures: after five of them the next would have waited 64 seconds, and
        // now it waits 2.
        _rewardedRetryAttempt = 0;
        RewardedLoad?.Invoke(MediationAdvertData.From(info, AdvertResult.Success));
        Log.Debug("[Advert] Rewarded loaded " + _rewardedAdUnitId);
    });

    private void OnRewardedAdFailedEvent(string adUnitId, MediationError error) => Guard(nameof(OnRewardedAdFailedEvent), () =>
    {
        var failures = ++_rewardedRetryAttempt;
        var delay = RetryDelay(failures);
        // A failed load brings no MediationAdInfo, so only the unit and the result are filled in;
        // code -1001, for example, becomes NetworkError, and an unlisted code Failure.
        RewardedLoad?.Invoke(new AdvertData(UnitID: adUnitId, Result: MediationAdvertData.Result(error)));
        Log.Warning($"[Advert] Rewarded load failed {_rewardedAdUnitId} retries {failures} repeat delay {delay} sec");
        Retry(delay, LoadRewarded).Forget();
    });

    private void OnRewardedAdClicked(string adUnitId, MediationAdInfo info) => Guard(nameof(OnRewardedAdClicked), () =>
        Attached(_advertPlacementRewardedPresenter, "Rewarded", nameof(OnRewardedAdClicked))?.OnAdClicked(MediationAdvertData.From(info)));

    private void OnRewardedAdDisplayed(string adUnitId, MediationAdInfo info) => Guard(nameof(OnRewardedAdDisplayed), () =>
        Attached(_advertPlacementRewardedPresenter, "Rewarded", nameof(OnRewardedAdDisplayed))?.OnAdDisplayed(MediationAdvertData.From(info)));

    private void OnRewardedAdDisplayFailed(string adUnitId, MediationError error, MediationAdInfo info) =>
        Guard(nameof(OnRewardedAdDisplayFailed), () =>
        {
            Attached(_advertPlacementRewardedPresenter, "Rewarded", nameof(OnRewardedAdDisplayFailed))?.OnAdDisplayFailed(MediationAdvertData.DisplayFailure(error, info));
            LoadRewarded();
        });

    private void OnRewardedAdHidden(string adUnitId, MediationAdInfo info) => Guard(nameof(OnRewardedAdHidden), () =>
    {
        // The result is Dismissed even when the reward was earned; the reward is told only through
        // OnAdReceivedReward.
        Attached(_advertPlacementRewardedPresenter, "Rewarded", nameof(OnRewardedAdHidden))?.OnAdHidden(MediationAdvertData.From(info, AdvertResult.Dismissed));
        LoadRewarded();
    });

    private void OnRewardedAdReceivedReward(string adUnitId, MediationReward reward, MediationAdInfo info) =>
        Guard(nameof(OnRewardedAdReceivedReward), () =>
            Attached(_advertPlacementRewardedPresenter, "Rewarded", nameof(OnRewardedAdReceivedReward))?.OnAdReceivedReward(MediationAdvertData.From(info, AdvertResult.Success)));

    // May come on the SDK's own thread; the placement moves the tracking to the main thread.
    private void OnRewardedAdRevenuePaid(string adUnitId, MediationAdInfo info) => Guard(nameof(OnRewardedAdRevenuePaid), () =>
        Attached(_advertPlacementRewardedPresenter, "Rewarded", nameof(OnRewardedAdRevenuePaid))?.OnAdRevenuePaid(MediationAdvertData.Revenue(info)));

    /// <summary>
    /// The catch spans just what the action runs before it returns: a throw skips the action's
    /// remaining steps, and the load that Retry makes after its delay runs outside it.
    /// </summary>
    private static void Guard(string callback, Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Error($"[Advert] {callback} {exception.Message}", exception);
        }
    }
}
