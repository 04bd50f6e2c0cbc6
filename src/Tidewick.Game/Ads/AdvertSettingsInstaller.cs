using Tidewick.Game.Ads.Settings;

namespace Tidewick.Game.Ads;

/// <summary>Binds the advertisement configurations for the whole run, unless a context has bound its own.</summary>
public sealed class AdvertSettingsInstaller : AssetInstaller
{
    [Serialized] private AdvertSettings _settings = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_settings).IfNotBound();
}
