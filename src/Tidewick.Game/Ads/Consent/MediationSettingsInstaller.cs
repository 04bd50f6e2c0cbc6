namespace Tidewick.Game.Ads.Consent;

/// <summary>Binds the advertisement account's settings, unless a context has bound its own.</summary>
public sealed class MediationSettingsInstaller : AssetInstaller
{
    [Serialized] private MediationSettings _settings = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_settings).IfNotBound();
}
