using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Player.Tracking;

/// <summary>Binds the tracker of spending. Its settings come with the game's configuration.</summary>
public sealed class ResourceTrackerInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<ResourceTrackerManager>().AsSelfAndInterfaces().AtStart();
        if (Constants.Admin)
        {
            container.Bind<ResourceTrackerCheats>().AsInterfaces();
        }
    }
}
