using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.App;

/// <summary>Binds the application-wide services that have no installer of their own. They start in this order.</summary>
public sealed class GameInstaller : ComponentInstaller
{
    public override void InstallBindings(Container container)
    {
        container.Bind<SetupManager>().AsSelfAndInterfaces();
    }
}
