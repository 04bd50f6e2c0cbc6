namespace Tidewick.Game.Backend.Loadable;

/// <summary>Binds the campaign types of loadable content, unless a context above has bound its own.</summary>
public sealed class LCSettingsInstaller : AssetInstaller
{
    [Serialized] private LCSettings _settings = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_settings).IfNotBound();
}
