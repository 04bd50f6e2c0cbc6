namespace Tidewick.Game.Ads;

/// <summary>
/// The advertisement network as the ad manager sees it. It keeps the units that the manager sets loaded, and reports a
/// shown advertisement only to the one placement of its kind that is attached.
/// </summary>
public interface IAdvertProvider
{
    /// <summary>True once the network's SDK is ready.</summary>
    bool IsInitialized { get; }

    /// <summary>Loading of a rewarded advertisement began; the data names the unit.</summary>
    event AdvertLoad? RewardedLoading;

    /// <summary>
    /// A load of a rewarded advertisement ended: with <see cref="AdvertResult.Success"/> and what was loaded, or with the
    /// failure.
    /// </summary>
    event AdvertLoad? RewardedLoad;

    /// <inheritdoc cref="RewardedLoading"/>
    event AdvertLoad? InterstitialLoading;

    /// <inheritdoc cref="RewardedLoad"/>
    event AdvertLoad? InterstitialLoad;

    /// <summary>True when the placement now hears the rewarded callbacks; false while another one is attached.</summary>
    bool Attach(IAdvertPlacementRewarded placement);

    /// <summary>The placement hears nothing more; nothing changes when another one is attached.</summary>
    void Detach(IAdvertPlacementRewarded placement);

    /// <inheritdoc cref="Attach(IAdvertPlacementRewarded)"/>
    bool Attach(IAdvertPlacementInterstitial placement);

    /// <inheritdoc cref="Detach(IAdvertPlacementRewarded)"/>
    void Detach(IAdvertPlacementInterstitial placement);

    /// <summary>Whether the next advertisement plays without sound.</summary>
    void SetMuted(bool muted);

    /// <summary>True only when a rewarded advertisement of the unit can be shown now; false for an empty id.</summary>
    bool IsRewardedReady(string adUnitId);

    /// <summary>Shows it; how it ends comes only through the attached placement. Nothing happens for an empty id.</summary>
    void ShowRewarded(string adUnitId, string placementId);

    /// <summary>The unit to keep loaded. A new id starts loading it; the same one changes nothing.</summary>
    void SetRewardedAdUnit(string adUnitId);

    /// <inheritdoc cref="IsRewardedReady"/>
    bool IsInterstitialReady(string adUnitId);

    /// <inheritdoc cref="ShowRewarded"/>
    void ShowInterstitial(string adUnitId, string placementId);

    /// <inheritdoc cref="SetRewardedAdUnit"/>
    void SetInterstitialAdUnit(string adUnitId);

    /// <summary>Opens the network's own page of diagnostics.</summary>
    void ShowMediationDebugger();

    /// <summary>Forgets every advertisement shown and watched, for the admin tools.</summary>
    void Reset();
}
