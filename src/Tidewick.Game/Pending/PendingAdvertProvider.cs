/*
 * Plays the provider's whole cycle locally, keeping one unit and one attached placement for each
 * of the two advertisement types. Setting a unit raises its loading and load events before the
 * setter returns, so listeners must subscribe first. Showing a ready unit opens a window, waits
 * for its result and turns that into callbacks on the placement attached at that moment; with none
 * attached, they are dropped.
 */
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Pending;

/// <summary>
/// Stands in for the advertisement network, which is not written yet: every unit it is given is loaded at once, and each
/// advertisement plays as a local window in which the player watches it to the end, closes it, or lets it fail.
/// </summary>
public sealed class PendingAdvertProvider : IAdvertProvider
{
    private IAdvertPlacementRewarded? _rewarded;
    private IAdvertPlacementInterstitial? _interstitial;
    private string _rewardedUnit = "";
    private string _interstitialUnit = "";

    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private AdvertJournal Journal { get; init; } = null!;

    public event AdvertLoad? RewardedLoading;

    public event AdvertLoad? RewardedLoad;

    public event AdvertLoad? InterstitialLoading;

    public event AdvertLoad? InterstitialLoad;

    public bool IsInitialized => true;

    public bool Attach(IAdvertPlacementRewarded placement)
    {
        // The first placement keeps the slot until it detaches: another gets false, while
        // attaching the holder again gives true.
        _rewarded ??= placement;
        return _rewarded == placement;
    }

    public void Detach(IAdvertPlacementRewarded placement)
    {
        // Only the holder can free the slot, so a placement that was refused cannot push out the
        // one in use.
        if (_rewarded == placement)
        {
            _rewarded = null;
        }
    }

    public bool Attach(IAdvertPlacementInterstitial placement)
    {
        _interstitial ??= placement;
        return _interstitial == placement;
    }

    public void Detach(IAdvertPlacementInterstitial placement)
    {
        if (_interstitial == placement)
        {
            _interstitial = null;
        }
    }

    public void SetMuted(bool muted)
    {
    }

    /// <summary>
    /// An empty id is never ready, whatever unit is stored. Showing does not use the unit up, so it
    /// can be shown again without a new load.
    /// </summary>
    public bool IsRewardedReady(string adUnitId) => adUnitId.Length > 0 && adUnitId == _rewardedUnit;

    public bool IsInterstitialReady(string adUnitId) => adUnitId.Length > 0 && adUnitId == _interstitialUnit;

    public void ShowRewarded(string adUnitId, string placementId)
    {
        if (IsRewardedReady(adUnitId))
        {
            // Not awaited: the method returns while the window is still open, and the outcome
            // arrives through the placement's callbacks. A unit that is not ready is ignored
            // without any callback.
            Play(AdvertType.Rewarded, adUnitId, placementId).Forget();
        }
    }

    public void ShowInterstitial(string adUnitId, string placementId)
    {
        if (IsInterstitialReady(adUnitId))
        {
            Play(AdvertType.Interstitial, adUnitId, placementId).Forget();
        }
    }

    public void SetRewardedAdUnit(string adUnitId)
    {
        if (adUnitId != _rewardedUnit)
        {
            // Stored before the events are raised, so a handler that asks whether the unit is
            // ready already gets true. Setting the same unit again raises nothing.
            _rewardedUnit = adUnitId;
            Load(adUnitId, RewardedLoading, RewardedLoad);
        }
    }

    public void SetInterstitialAdUnit(string adUnitId)
    {
        if (adUnitId != _interstitialUnit)
        {
            _interstitialUnit = adUnitId;
            Load(adUnitId, InterstitialLoading, InterstitialLoad);
        }
    }

    public void ShowMediationDebugger()
    {
    }

    /// <summary>
    /// Clears only the journal; units and attached placements stay as they are.
    /// </summary>
    public void Reset() => Journal.Reset();

    private static void Load(string adUnitId, AdvertLoad? loading, AdvertLoad? load)
    {
        // An empty id still replaces the stored unit, which leaves that type not ready, but no
        // event tells of it.
        if (adUnitId.Length > 0)
        {
            loading?.Invoke(new AdvertData(UnitID: adUnitId));
            load?.Invoke(new AdvertData(UnitID: adUnitId, Network: "Pending", Result: AdvertResult.Success));
        }
    }

    private async GameTask Play(AdvertType type, string adUnitId, string placementId)
    {
        var model = new PendingAdvertWindowModel(type, placementId);
        WindowManager.Show(model);
        var data = new AdvertData(UnitID: adUnitId, Network: "Pending", Placement: placementId);
        var result = await model.Result;
        // The display is reported only once the window has ended, because a failed advertisement
        // must not count as displayed. A dismissed interstitial gives OnAdDisplayed and then
        // OnAdHidden; a failed one gives OnAdDisplayFailed alone.
        if (result is AdvertResult.Success or AdvertResult.Dismissed)
        {
            Displayed(type, data);
        }

        if (type == AdvertType.Rewarded)
        {
            EndRewarded(result, data);
        }
        else if (result == AdvertResult.Failure)
        {
            _interstitial?.OnAdDisplayFailed(data with { Result = AdvertResult.Failure });
        }
        else
        {
            // Success and dismissal end alike here, since an interstitial has no reward to tell
            // them apart.
            _interstitial?.OnAdHidden(data);
        }
    }

    private void Displayed(AdvertType type, AdvertData data)
    {
        if (type == AdvertType.Rewarded)
        {
            _rewarded?.OnAdDisplayed(data);
        }
        else
        {
            _interstitial?.OnAdDisplayed(data);
        }
    }

    private void EndRewarded(AdvertResult result, AdvertData data)
    {
        // The reward detaches the placement; the close that follows it then reaches nobody.
        if (result == AdvertResult.Success)
        {
            _rewarded?.OnAdReceivedReward(data with { Result = AdvertResult.Success });
            _rewarded?.OnAdHidden(data);
        }
        else if (result == AdvertResult.Dismissed)
        {
            // Closed early: the placement hears of the close without a reward before it.
            _rewarded?.OnAdHidden(data);
        }
        else
        {
            _rewarded?.OnAdDisplayFailed(data with { Result = AdvertResult.Failure });
        }
    }
}
