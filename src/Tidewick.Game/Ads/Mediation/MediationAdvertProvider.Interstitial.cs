/*
 * Keeps one interstitial unit loaded and passes what the SDK reports of it to the attached
 * placement. LoadInterstitial starts a load; success clears the failure count, failure schedules
 * LoadInterstitial again after a growing delay, and a hidden or failed display loads the next one
 * at once. The unit id, failure count and attached placement are fields shared with the public
 * methods of the class, which can change them between callbacks.
 */
using Tidewick.Engine.Platform.Advertising;

namespace Tidewick.Game.Ads.Mediation;

// The interstitial unit: its loads, and the SDK's callbacks of a shown interstitial advertisement.
public sealed partial class MediationAdvertProvider
{
    private void SubscribeInterstitial(IMediationAds ads)
    {
        ads.Loaded += OnInterstitialLoaded;
        ads.LoadFailed += OnInterstitialFailedEvent;
        ads.Clicked += OnInterstitialClicked;
        ads.Displayed += OnInterstitialDisplayed;
        ads.DisplayFailed += OnInterstitialDisplayFailed;
        ads.Hidden += OnInterstitialHidden;
        ads.RevenuePaid += OnInterstitialRevenuePaid;
    }

    /// <summary>
    /// Must mirror SubscribeInterstitial handler for handler: one left out would stay registered
    /// with the SDK after Dispose.
    /// </summary>
    private void UnsubscribeInterstitial(IMediationAds ads)
    {
        ads.Loaded -= OnInterstitialLoaded;
        ads.LoadFailed -= OnInterstitialFailedEvent;
        ads.Clicked -= OnInterstitialClicked;
        ads.Displayed -= OnInterstitialDisplayed;
        ads.DisplayFailed -= OnInterstitialDisplayFailed;
        ads.Hidden -= OnInterstitialHidden;
        ads.RevenuePaid -= OnInterstitialRevenuePaid;
    }

    private void LoadInterstitial()
    {
        // The id is read at the time of the call, so a retry that waited through a change of unit
        // loads the new one, and an empty id ends the retries here.
        if (string.IsNullOrEmpty(_interstitialAdUnitId))
        {
            return;
        }

        Log.Debug("[Advert] Interstitial start loading " + _interstitialAdUnitId);
        InterstitialLoading?.Invoke(new AdvertData(UnitID: _interstitialAdUnitId));
        Sdk?.Interstitial.Load(_interstitialAdUnitId);
    }

    private void OnInterstitialLoaded(string adUnitId, MediationAdInfo info)
    {
        _interstitialRetryAttempt = 0;
        InterstitialLoad?.Invoke(MediationAdvertData.From(info, AdvertResult.Success));
        Log.Debug("[Advert] Interstitial loaded " + _interstitialAdUnitId);
    }

    private void OnInterstitialFailedEvent(string adUnitId, MediationError error)
    {
        // Count and delay are taken before the event, since a listener that sets another unit
        // resets the counter. The first failure counts as 1 and waits 1 << 1 = 2 seconds.
        var failures = ++_interstitialRetryAttempt;
        var delay = RetryDelay(failures);
        InterstitialLoad?.Invoke(new AdvertData(UnitID: adUnitId, Result: MediationAdvertData.Result(error)));
        Log.Warning($"[Advert] Interstitial load failed {_interstitialAdUnitId} retries {failures} repeat delay {delay} sec");
        Retry(delay, LoadInterstitial).Forget();
    }

    private void OnInterstitialClicked(string adUnitId, MediationAdInfo info) =>
        Attached(_interstitialPresenter, "Interstitial", nameof(OnInterstitialClicked))?.OnAdClicked(MediationAdvertData.From(info));

    private void OnInterstitialDisplayed(string adUnitId, MediationAdInfo info) =>
        Attached(_interstitialPresenter, "Interstitial", nameof(OnInterstitialDisplayed))?.OnAdDisplayed(MediationAdvertData.From(info));

    private void OnInterstitialDisplayFailed(string adUnitId, MediationError error, MediationAdInfo info)
    {
        Attached(_interstitialPresenter, "Interstitial", nameof(OnInterstitialDisplayFailed))?.OnAdDisplayFailed(MediationAdvertData.DisplayFailure(error, info));
        // The next load starts after the placement has heard of the failure, with no delay and
        // without touching the failure count.
        LoadInterstitial();
    }

    private void OnInterstitialHidden(string adUnitId, MediationAdInfo info)
    {
        Attached(_interstitialPresenter, "Interstitial", nameof(OnInterstitialHidden))?.OnAdHidden(MediationAdvertData.From(info));
        LoadInterstitial();
    }

    private void OnInterstitialRevenuePaid(string adUnitId, MediationAdInfo info) =>
        Attached(_interstitialPresenter, "Interstitial", nameof(OnInterstitialRevenuePaid))?.OnAdRevenuePaid(MediationAdvertData.Revenue(info));
}
