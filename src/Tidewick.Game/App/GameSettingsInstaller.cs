using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Tracking;
using Tidewick.Game.Services.Windows.RateUs;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.App;

/// <summary>Binds the game's configuration assets: the small ones at once, the others as the preloader delivers them.</summary>
public sealed class GameSettingsInstaller : AssetInstaller
{
    [Serialized] private LocationCatalog _locationCatalog = null!;
    [Serialized] private AssetReference<ItemConfig> _itemConfig = null!;
    [Serialized] private AssetReference<LevelConfig> _levelConfig = null!;
    [Serialized] private AssetReference<SoundConfig> _soundConfig = null!;
    [Serialized] private DiagnosticSettings _diagnosticSettings = null!;
    [Serialized] private StoreConfig _storeConfig = null!;
    [Serialized] private CommunityConfig _communityConfig = null!;
    [Serialized] private RateUsSettings _rateUsSettings = null!;
    [Serialized] private AssetReference<PlayerVisualConfig> _playerVisualConfig = null!;
    [Serialized] private AssetReference<ResourceTrackerSettings> _resourceTrackerSettings = null!;
    [Serialized] private AssetReference<MergeViewSettings> _mergeViewSettings = null!;
    [Serialized] private AssetReference<MergeInteractionSettings> _mergeInteractionSettings = null!;
    [Serialized] private AssetReference<MergeBubbleItemConfig> _mergeBubbleItemConfig = null!;
    [Serialized] private AssetReference<MergeChainConfig> _mergeChainConfig = null!;
    [Serialized] private AssetReference<ChestItemConfig> _chestItemConfig = null!;
    [Serialized] private AssetReference<BankConfig> _bankConfig = null!;
    [Serialized] private AssetReference<DecorItemConfig> _decorItemConfig = null!;

    [Inject] private AssetPreloader Preloader { get; init; } = null!;

    /// <summary>The chains of every board, for the content check.</summary>
    internal AssetReference<MergeChainConfig> MergeChainConfig => _mergeChainConfig;

    public override void InstallBindings(Container container)
    {
        // The registry of locations must be there before the profile has loaded.
        container.BindInstance(_locationCatalog);
        container.BindInstance(_storeConfig);
        container.BindInstance(_communityConfig);
        container.BindInstance(_rateUsSettings);
        container.BindInstance(_diagnosticSettings);

        // Each is bound as it arrives, and the services that need them start after the last.
        Preloader.Add(_itemConfig, config => container.BindInstance(config).AsSelf().As<BaseItemConfig>());
        Preloader.Add(_levelConfig, config => container.BindInstance(config).IfNotBound());
        Preloader.Add(_playerVisualConfig, config => container.BindInstance(config).IfNotBound());
        Preloader.Add(_soundConfig, config => container.BindInstance(config).AsSelf().As<IWindowSoundConfig>().IfNotBound());
        Preloader.Add(_resourceTrackerSettings, config => container.BindInstance(config).IfNotBound());
        Preloader.Add(_mergeViewSettings, config => container.BindInstance(config).IfNotBound());
        Preloader.Add(_mergeInteractionSettings, config => container.BindInstance(config).IfNotBound());
        Preloader.Add(_mergeBubbleItemConfig, config => container.BindInstance(config).IfNotBound());

        // The chains of every board; a location adds its own.
        Preloader.Add(_mergeChainConfig, config => container.BindInstance(config).IfNotBound());

        // The chest items keep their balances apart from every other item.
        Preloader.Add(_chestItemConfig, config => container.BindInstance(config).IfNotBound());

        // The decor items keep their balances, and their marks of new decor, apart from every other item.
        Preloader.Add(_decorItemConfig, config => container.BindInstance(config).IfNotBound());

        // The banks that the game states offer.
        Preloader.Add(_bankConfig, config => container.BindInstance(config).IfNotBound());
    }
}
