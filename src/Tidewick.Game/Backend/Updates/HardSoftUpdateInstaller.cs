using Tidewick.Game.Core.Devices;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Backend.Updates;

/// <summary>Binds the update check for the whole run, and its cheats in admin builds.</summary>
public sealed class HardSoftUpdateInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<HardSoftUpdateManager>().AsSelfAndInterfaces();
        if (Constants.Admin)
        {
            container.Bind<HardSoftUpdateCheats>().As<ICheatProvider>();
        }
    }
}
