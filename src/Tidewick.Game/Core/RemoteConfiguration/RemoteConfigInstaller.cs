/*
 * Binds the reader of remote settings, so that the container can supply it.
 */
namespace Tidewick.Game.Core.RemoteConfiguration;

public sealed class RemoteConfigInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<RemoteConfigRepository>();
}
