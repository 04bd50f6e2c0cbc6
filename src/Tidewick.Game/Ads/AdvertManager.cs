using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads;

/// <summary>
/// The one advertisement service. At every change of game state it chooses the configuration in force, first applicable
/// first; it files the placements of the state by id, goes to the provider for everything the network does, and tells of
/// loads to analytics and to the placements.
/// </summary>
public sealed class AdvertManager : IAdvertManager, IDisposable
{
    /// <summary>The stored preference that switches advertisements off on this device when it is 1.</summary>
    public const string DISABLED = "System.Advert.DISABLED";

    private readonly Dictionary<string, IAdvertPlacement> _placements = [];
    private IAdvertConfig? _config;
    private bool _initialized;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IAdvertProvider Provider { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private AdvertTracker Tracker { get; init; } = null!;
    [Inject] private AdvertSettings Settings { get; init; } = null!;
    [Inject] private RemoteConfigRepository Repository { get; init; } = null!;

    /// <summary>The empty configuration until a selection has found one that applies.</summary>
    public IAdvertConfig Config => _config ?? Settings.EmptyConfig;

    /// <summary>True when advertisements are switched off on this device.</summary>
#pragma warning disable CA1822 // The manager's own question, asked of it like the rest.
    public bool IsDisabled => Preferences.GetInt(DISABLED) == 1;
#pragma warning restore CA1822

    /// <summary>The placements filed now, for the admin tools.</summary>
    public IReadOnlyCollection<IAdvertPlacement> Placements => _placements.Values;

    public bool TryGetPresenter(string? placementId, [NotNullWhen(true)] out IAdvertPlacement? presenter)
    {
        presenter = null;
        return !IsDisabled && placementId != null && _placements.TryGetValue(placementId, out presenter);
    }

    public bool TryGetPresenter<T>(string? placementId, [NotNullWhen(true)] out T? presenter)
        where T : class, IAdvertPlacement
    {
        presenter = TryGetPresenter(placementId, out var placement) ? placement as T : null;
        return presenter != null;
    }

    public void Register(IAdvertPlacement placement) => _placements[placement.ID] = placement;

    /// <summary>Removes the placement; another filed under its id since then stays.</summary>
    public void Unregister(IAdvertPlacement placement)
    {
        if (_placements.TryGetValue(placement.ID, out var filed) && filed == placement)
        {
            _placements.Remove(placement.ID);
        }
    }

    public bool Attach(IAdvertPlacementRewarded placement) => Provider.Attach(placement);

    public void Detach(IAdvertPlacementRewarded placement) => Provider.Detach(placement);

    public bool Attach(IAdvertPlacementInterstitial placement) => Provider.Attach(placement);

    public void Detach(IAdvertPlacementInterstitial placement) => Provider.Detach(placement);

    public void SetMuted(bool muted) => Provider.SetMuted(muted);

    public bool IsRewardedReady(string adUnitId) => Provider.IsRewardedReady(adUnitId);

    public void ShowRewarded(string adUnitId, string placementId) => Provider.ShowRewarded(adUnitId, placementId);

    public bool IsInterstitialReady(string adUnitId) => Provider.IsInterstitialReady(adUnitId);

    public void ShowInterstitial(string adUnitId, string placementId) => Provider.ShowInterstitial(adUnitId, placementId);

    public void ShowMediationDebugger() => Provider.ShowMediationDebugger();

    /// <summary>Starts the analytics of loading once the network's loader has granted advertisements.</summary>
    [EventHandler(SetupEvent.COMPLETED)]
    public void Initialize(IReadOnlyList<SetupID> grantIDs)
    {
        if (_initialized || IsDisabled || !grantIDs.Contains(SetupID.Adverts))
        {
            return;
        }

        _initialized = true;
        Tracker.TrackInitialization();
        Provider.RewardedLoading += OnRewardedLoading;
        Provider.RewardedLoad += OnRewardedLoad;
        Provider.InterstitialLoading += OnInterstitialLoading;
        Provider.InterstitialLoad += OnInterstitialLoad;
    }

    /// <summary>
    /// Chooses the configuration for the state to come. It runs before the old state goes, so that the new state's
    /// placements are made from the new choice.
    /// </summary>
    [EventHandler(GameStateEvent.CHANGE)]
    public void Refresh()
    {
        if (Settings.Alter(Repository))
        {
            Settings.Apply();
        }

        // One that applied before stays in force until another does.
        if (Settings.Configs.FirstOrDefault(config => Checker.Check(config.Requirements)) is { } chosen)
        {
            _config = chosen;
        }

        Provider.SetRewardedAdUnit(Config.RewardedAdUnit.ID);
        Provider.SetInterstitialAdUnit(Config.InterstitialAdUnit.ID);
        KeepUnavailableUnits();
    }

    public void OnRewardedLoading(AdvertData data) =>
        Tracker.Track(AdvertTracker.LOAD, Config.ID, AdvertType.Rewarded, Config.RewardedAdUnit, null, data);

    public void OnRewardedLoad(AdvertData data) =>
        OnLoad(data, AdvertType.Rewarded, Config.RewardedAdUnit, AdvertEventSignal.REWARDED_READY);

    public void OnInterstitialLoading(AdvertData data) =>
        Tracker.Track(AdvertTracker.LOAD, Config.ID, AdvertType.Interstitial, Config.InterstitialAdUnit, null, data);

    public void OnInterstitialLoad(AdvertData data) =>
        OnLoad(data, AdvertType.Interstitial, Config.InterstitialAdUnit, AdvertEventSignal.INTERSTITIAL_READY);

    public void Dispose()
    {
        // The provider outlives the game only where a test restarts the game.
        if (_initialized)
        {
            Provider.RewardedLoading -= OnRewardedLoading;
            Provider.RewardedLoad -= OnRewardedLoad;
            Provider.InterstitialLoading -= OnInterstitialLoading;
            Provider.InterstitialLoad -= OnInterstitialLoad;
        }
    }

    private void OnLoad(AdvertData data, AdvertType type, AdUnit unit, string readySignal)
    {
        var success = data.Result == AdvertResult.Success;
        Tracker.Track(success ? AdvertTracker.LOAD_SUCCESS : AdvertTracker.LOAD_FAILURE, Config.ID, type, unit, null, data);
        if (success)
        {
            Dispatcher.Dispatch(new SignalEvent(readySignal));
            Dispatcher.Dispatch(new SignalEvent(AdvertEventSignal.READY));
        }
        else
        {
            Dispatcher.Dispatch(new SignalEvent(AdvertEventSignal.UPDATE));
        }
    }

    // The network's loader reads these at the next start, to leave the units of an unavailable configuration unloaded.
    private void KeepUnavailableUnits()
    {
        if (!Settings.Available)
        {
            Preferences.SetString(AdvertSettings.ADVERT_DISABLED, string.Join(",", Settings.EmptyAdUnits));
            Preferences.Save();
        }
        else if (Preferences.Has(AdvertSettings.ADVERT_DISABLED))
        {
            Preferences.Delete(AdvertSettings.ADVERT_DISABLED);
            Preferences.Save();
        }
    }
}
