/*
 * Plays both the manager that finds placements by ID and the network that loads and shows
 * advertisements. Placements enter through Add or Register and are looked up with TryGetPresenter;
 * a rewarded one attaches itself, shows through ShowRewarded, and gets its callbacks when the test
 * calls End. Nothing ends by itself: Showing keeps its placement ID until End clears it or another
 * showing replaces it.
 */
using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Injection;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Ads.Settings;

namespace Tidewick.Tests.Game.Ads;

/// <summary>
/// Advertisements whose placements a test registers, over a network that always has one loaded and whose showings the
/// test ends by hand.
/// </summary>
public sealed class FakeAdverts : IAdvertManager, IAdvertProvider
{
    public const string REWARDED_UNIT = "fake_rewarded";
    public const string INTERSTITIAL_UNIT = "fake_interstitial";

    private readonly Dictionary<string, IAdvertPlacement> _placements = [];
    private IAdvertPlacementRewarded? _rewarded;
    private IAdvertPlacementInterstitial? _interstitial;

    /// <summary>
    /// Filled by injection, so Add can be used only once the container has injected this object.
    /// </summary>
    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    public event AdvertLoad? RewardedLoading;

    public event AdvertLoad? RewardedLoad;

    public event AdvertLoad? InterstitialLoading;

    public event AdvertLoad? InterstitialLoad;

    public bool IsDisabled { get; set; }

    public bool IsInitialized => true;

    public IAdvertConfig Config { get; set; } = new AdvertConfig(
        "fake", AdUnit.Everywhere(REWARDED_UNIT, "Rewarded"), AdUnit.Everywhere(INTERSTITIAL_UNIT, "Interstitial"));

    /// <summary>The placement whose advertisement shows now, which the test ends with a result.</summary>
    public string? Showing { get; private set; }

    public int Shown { get; private set; }

    public bool Muted { get; private set; }

    public AdExpeditionPlacement Add(AdExpeditionPlacementConfig config)
    {
        // Created through the container so that the placement's own dependencies are injected.
        var placement = Instantiator.Instantiate<AdExpeditionPlacement>(config);
        _placements[config.ID] = placement;
        return placement;
    }

    public bool TryGetPresenter(string? placementId, [NotNullWhen(true)] out IAdvertPlacement? presenter)
    {
        // The null check is needed because a dictionary throws on a null key. Disabling only hides
        // the placements; they are found again once IsDisabled is false.
        presenter = !IsDisabled && placementId != null ? _placements.GetValueOrDefault(placementId) : null;
        return presenter != null;
    }

    public bool TryGetPresenter<T>(string? placementId, [NotNullWhen(true)] out T? presenter)
        where T : class, IAdvertPlacement
    {
        // A placement of another type counts as not found, the same as an unknown ID.
        presenter = TryGetPresenter(placementId, out var placement) ? placement as T : null;
        return presenter != null;
    }

    public void Register(IAdvertPlacement placement) => _placements[placement.ID] = placement;

    public void Unregister(IAdvertPlacement placement) => _placements.Remove(placement.ID);

    /// <summary>
    /// The first placement takes the slot and gets true, also when it attaches again; another gets
    /// false until the holder detaches.
    /// </summary>
    public bool Attach(IAdvertPlacementRewarded placement) => (_rewarded ??= placement) == placement;

    /// <summary>
    /// Only the holder frees the slot; a call from another placement changes nothing.
    /// </summary>
    public void Detach(IAdvertPlacementRewarded placement) => _rewarded = _rewarded == placement ? null : _rewarded;

    public bool Attach(IAdvertPlacementInterstitial placement) => (_interstitial ??= placement) == placement;

    public void Detach(IAdvertPlacementInterstitial placement) => _interstitial = _interstitial == placement ? null : _interstitial;

    public void SetMuted(bool muted) => Muted = muted;

    public bool IsRewardedReady(string adUnitId) => adUnitId == REWARDED_UNIT;

    public void ShowRewarded(string adUnitId, string placementId) => Show(placementId);

    public bool IsInterstitialReady(string adUnitId) => adUnitId == INTERSTITIAL_UNIT;

    public void ShowInterstitial(string adUnitId, string placementId) => Show(placementId);

    /// <summary>
    /// Both events are raised before this returns, first loading and then a successful load, so
    /// subscribers must be attached beforehand.
    /// </summary>
    public void SetRewardedAdUnit(string adUnitId) => Load(adUnitId, RewardedLoading, RewardedLoad);

    public void SetInterstitialAdUnit(string adUnitId) => Load(adUnitId, InterstitialLoading, InterstitialLoad);

    public void ShowMediationDebugger()
    {
    }

    public void Reset()
    {
    }

    /// <summary>Ends the rewarded advertisement showing now as the network would: a reward is followed by the close.</summary>
    public void End(AdvertResult result)
    {
        _ = Showing ?? throw new InvalidOperationException("No advertisement is showing");
        // Cleared before the callbacks, so that a callback which starts the next showing does not
        // have it wiped out.
        Showing = null;
        var data = new AdvertData(UnitID: REWARDED_UNIT, Network: "Fake");
        switch (result)
        {
            case AdvertResult.Success:
                // The reward comes between display and close, so a placement must remember it
                // until OnAdHidden.
                _rewarded?.OnAdDisplayed(data);
                _rewarded?.OnAdReceivedReward(data with { Result = AdvertResult.Success });
                _rewarded?.OnAdHidden(data);
                break;
            case AdvertResult.Dismissed:
                _rewarded?.OnAdDisplayed(data);
                _rewarded?.OnAdHidden(data);
                break;
            // Other results count as a failed display: the placement gets the result with an
            // error, and neither a display nor a close.
            default:
                _rewarded?.OnAdDisplayFailed(data with { Result = result, Error = new AdvertError(-1, "fake") });
                break;
        }
    }

    private static void Load(string adUnitId, AdvertLoad? loading, AdvertLoad? load)
    {
        loading?.Invoke(new AdvertData(UnitID: adUnitId));
        load?.Invoke(new AdvertData(UnitID: adUnitId, Result: AdvertResult.Success));
    }

    private void Show(string placementId)
    {
        // Counts showings over the object's whole life; End does not lower it.
        Shown++;
        Showing = placementId;
    }
}
