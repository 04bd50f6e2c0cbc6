/*
 * Binds CacheManager as itself and by its interfaces, ILateTickable among them.
 */
namespace Tidewick.Game.Core.Caching;

public sealed class CacheInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<CacheManager>().AsSelfAndInterfaces().AtStart();
}
