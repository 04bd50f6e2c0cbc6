namespace Tidewick.Game.Backend.Manifests;

/// <summary>Binds the back end's settings, unless a context has bound its own.</summary>
public sealed class VeltraneSettingsInstaller : AssetInstaller
{
    [Serialized] private VeltraneConfig _config = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_config).IfNotBound();
}
