/*
 * Replaces an advertisement network in the placement tests, with no timing and no answers of its
 * own. Setting a unit only records it, showing only adds to Shown, and readiness follows from
 * Loaded and the recorded unit. To play a video through, a test calls the attached placement
 * directly with records made by Data. LoadRewarded and LoadInterstitial raise the load events in
 * the order of a real try, start and then outcome.
 */
using Tidewick.Game.Ads;

namespace Tidewick.Tests.Game.Ads;

/// <summary>A network that a test drives by hand: it notes what it is asked, and raises what the test tells it to.</summary>
public sealed class ScriptedProvider : IAdvertProvider
{
    public event AdvertLoad? RewardedLoading;

    public event AdvertLoad? RewardedLoad;

    public event AdvertLoad? InterstitialLoading;

    public event AdvertLoad? InterstitialLoad;

    public bool IsInitialized => true;

    public IAdvertPlacementRewarded? Rewarded { get; private set; }

    public IAdvertPlacementInterstitial? Interstitial { get; private set; }

    /// <summary>Whether the units set are loaded.</summary>
    public bool Loaded { get; set; } = true;

    public string RewardedUnit { get; private set; } = "";

    public string InterstitialUnit { get; private set; } = "";

    /// <summary>What was shown, as unit and placement.</summary>
    public List<(string Unit, string Placement)> Shown { get; } = [];

    /// <summary>
    /// Null until someone sets it, so a test can tell "never asked" from "asked for sound".
    /// </summary>
    public bool? Muted { get; private set; }

    /// <summary>
    /// The first placement keeps the place until it detaches. Another gets false, and the holder
    /// itself gets true even when it attaches again.
    /// </summary>
    public bool Attach(IAdvertPlacementRewarded placement) => (Rewarded ??= placement) == placement;

    /// <summary>
    /// Only the holder can free the place; a call from any other placement leaves it as it was.
    /// </summary>
    public void Detach(IAdvertPlacementRewarded placement) => Rewarded = Rewarded == placement ? null : Rewarded;

    public bool Attach(IAdvertPlacementInterstitial placement) => (Interstitial ??= placement) == placement;

    public void Detach(IAdvertPlacementInterstitial placement) => Interstitial = Interstitial == placement ? null : Interstitial;

    public void SetMuted(bool muted) => Muted = muted;

    /// <summary>
    /// The length check matters before a unit is set: RewardedUnit is then empty, and an empty id
    /// would match it.
    /// </summary>
    public bool IsRewardedReady(string adUnitId) => Loaded && adUnitId.Length > 0 && adUnitId == RewardedUnit;

    public void ShowRewarded(string adUnitId, string placementId) => Shown.Add((adUnitId, placementId));

    public void SetRewardedAdUnit(string adUnitId) => RewardedUnit = adUnitId;

    public bool IsInterstitialReady(string adUnitId) => Loaded && adUnitId.Length > 0 && adUnitId == InterstitialUnit;

    /// <summary>
    /// Shares the list with rewarded showings, so Data takes its placement from whichever kind was
    /// shown last.
    /// </summary>
    public void ShowInterstitial(string adUnitId, string placementId) => Shown.Add((adUnitId, placementId));

    public void SetInterstitialAdUnit(string adUnitId) => InterstitialUnit = adUnitId;

    public void ShowMediationDebugger()
    {
    }

    public void Reset()
    {
    }

    public void LoadRewarded(AdvertResult result)
    {
        // Raises events only. Loaded is separate, and a test that reports a failure has to clear
        // it itself if readiness should follow.
        RewardedLoading?.Invoke(new AdvertData(UnitID: RewardedUnit));
        RewardedLoad?.Invoke(new AdvertData(UnitID: RewardedUnit, Network: "Reef", Creative: "c1", Result: result));
    }

    public void LoadInterstitial(AdvertResult result)
    {
        InterstitialLoading?.Invoke(new AdvertData(UnitID: InterstitialUnit));
        InterstitialLoad?.Invoke(new AdvertData(UnitID: InterstitialUnit, Result: result));
    }

    /// <summary>What the network tells of the rewarded unit shown now.</summary>
    public AdvertData Data(AdvertResult result = AdvertResult.Unknown) =>
        new(UnitID: RewardedUnit, Network: "Reef", Creative: "c1", Placement: Shown.LastOrDefault().Placement, Result: result);
}
