namespace Tidewick.Game.Core.Web;

/// <summary>Binds the server configuration, project-wide.</summary>
public sealed class CommonSettingsInstaller : Installer
{
    // Services ask for their addresses as soon as their set-up begins.
    private const int BeforeOtherServices = -1;

    [Serialized] private ServerConfig _serverConfig = null!;

    public override void InstallBindings(Container container) =>
        container.BindInstance(_serverConfig).AsSelfAndInterfaces().WithOrder(BeforeOtherServices);
}
