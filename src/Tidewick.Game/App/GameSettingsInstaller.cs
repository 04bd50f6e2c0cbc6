using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Tracking;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.App;

/// <summary>Binds the game's configuration assets: the small ones at once, the others as the preloader delivers them.</summary>
public sealed class GameSettingsInstaller : AssetInstaller
{
    [Serialized] private AssetReference<ItemConfig> _itemConfig = null!;
    [Serialized] private DiagnosticSettings _diagnosticSettings = null!;
    [Serialized] private StoreConfig _storeConfig = null!;
    [Serialized] private CommunityConfig _communityConfig = null!;
    [Serialized] private SoundConfig _soundConfig = null!;
    [Serialized] private ResourceTrackerSettings _resourceTrackerSettings = null!;
    [Serialized] private LevelConfig _levelConfig = null!;
    [Serialized] private PlayerVisualConfig _playerVisualConfig = null!;

    [Inject] private AssetPreloader Preloader { get; init; } = null!;

    public override void InstallBindings(Container container)
    {
        container.BindInstance(_storeConfig);
        container.BindInstance(_communityConfig);
        container.BindInstance(_diagnosticSettings);
        container.BindInstance(_soundConfig).AsSelf().As<IWindowSoundConfig>();
        container.BindInstance(_resourceTrackerSettings);
        container.BindInstance(_levelConfig);
        container.BindInstance(_playerVisualConfig);

        Preloader.Add(_itemConfig, config => container.BindInstance(config).AsSelf().As<BaseItemConfig>());
    }
}
