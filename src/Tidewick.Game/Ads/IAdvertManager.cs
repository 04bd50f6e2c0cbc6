using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Ads.Settings;

namespace Tidewick.Game.Ads;

/// <summary>
/// The game's one way to advertisements: the configuration in force, the placements of the current game state by id, and
/// the network's operations, which go on unchanged to the provider.
/// </summary>
public interface IAdvertManager
{
    /// <summary>The configuration in force: the empty one until a selection finds one that applies.</summary>
    IAdvertConfig Config { get; }

    /// <summary>The placement registered under the id. False, with none, while advertisements are switched off here.</summary>
    bool TryGetPresenter(string? placementId, [NotNullWhen(true)] out IAdvertPlacement? presenter);

    /// <summary>As <see cref="TryGetPresenter(string?, out IAdvertPlacement?)"/>, and only a placement of kind <typeparamref name="T"/>.</summary>
    bool TryGetPresenter<T>(string? placementId, [NotNullWhen(true)] out T? presenter)
        where T : class, IAdvertPlacement;

    /// <summary>Files the placement under its id, in place of any other of that id.</summary>
    void Register(IAdvertPlacement placement);

    /// <summary>Removes the placement from its id; another filed there since stays.</summary>
    void Unregister(IAdvertPlacement placement);

    /// <inheritdoc cref="IAdvertProvider.Attach(IAdvertPlacementRewarded)"/>
    bool Attach(IAdvertPlacementRewarded placement);

    /// <inheritdoc cref="IAdvertProvider.Detach(IAdvertPlacementRewarded)"/>
    void Detach(IAdvertPlacementRewarded placement);

    /// <inheritdoc cref="IAdvertProvider.Attach(IAdvertPlacementInterstitial)"/>
    bool Attach(IAdvertPlacementInterstitial placement);

    /// <inheritdoc cref="IAdvertProvider.Detach(IAdvertPlacementInterstitial)"/>
    void Detach(IAdvertPlacementInterstitial placement);

    /// <inheritdoc cref="IAdvertProvider.SetMuted"/>
    void SetMuted(bool muted);

    /// <inheritdoc cref="IAdvertProvider.IsRewardedReady"/>
    bool IsRewardedReady(string adUnitId);

    /// <inheritdoc cref="IAdvertProvider.ShowRewarded"/>
    void ShowRewarded(string adUnitId, string placementId);

    /// <inheritdoc cref="IAdvertProvider.IsInterstitialReady"/>
    bool IsInterstitialReady(string adUnitId);

    /// <inheritdoc cref="IAdvertProvider.ShowInterstitial"/>
    void ShowInterstitial(string adUnitId, string placementId);

    /// <inheritdoc cref="IAdvertProvider.ShowMediationDebugger"/>
    void ShowMediationDebugger();
}
