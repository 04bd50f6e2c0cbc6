using Tidewick.Game.Core.Setup;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Visual;

namespace Tidewick.Game.Effects;

/// <summary>
/// Binds the services of flights and effects that last the whole run, with the game's own effects and swarms. The
/// controllers that fly in a location come with the location's scene.
/// </summary>
public sealed class EffectsInstaller : AssetInstaller
{
    [Serialized] private AssetReference<EffectSettings> _effectSettings = null!;
    [Serialized] private AssetReference<SwarmsConfig> _swarmsConfig = null!;

    [Inject] private AssetPreloader Preloader { get; init; } = null!;

    public override void InstallBindings(Container container)
    {
        Preloader.Add(_effectSettings, settings => container.BindInstance(settings).IfNotBound());
        Preloader.Add(_swarmsConfig, config => container.BindInstance(config).IfNotBound());
        container.Bind<FlySystem>().AsSelfAndInterfaces();
        container.Bind<FlyItemsSystem>().AtStart();
        container.Bind<EffectsManager>().AsSelfAndInterfaces().AtStart();
    }
}
