namespace Tidewick.Game.Backend.Updates;

/// <summary>Binds the update prompt's settings for the whole run, unless a context has bound its own.</summary>
public sealed class HardSoftUpdateSettingsInstaller : AssetInstaller
{
    [Serialized] private HardSoftUpdateSettings _settings = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_settings).IfNotBound();
}
