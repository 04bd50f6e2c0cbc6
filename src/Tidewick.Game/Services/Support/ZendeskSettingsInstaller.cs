namespace Tidewick.Game.Services.Support;

/// <summary>Binds the support desk's settings for the whole run, unless a context has bound its own.</summary>
public sealed class ZendeskSettingsInstaller : AssetInstaller
{
    [Serialized] private ZendeskConfig _settings = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_settings).IfNotBound();
}
