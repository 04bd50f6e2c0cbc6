namespace Tidewick.Game.Backend.Extended;

/// <summary>Binds the types of extended campaign that the build serves, unless a context has bound its own.</summary>
public sealed class ECSettingsInstaller : AssetInstaller
{
    [Serialized] private ECSettings _settings = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_settings).IfNotBound();
}
