using Tidewick.Game.Core.Devices;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// Binds for the whole run the factory of the temporary expeditions' location items, which every visit's location model
/// uses, and in admin builds the cheats of the live expeditions.
/// </summary>
public sealed class LoadableExpeditionInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<LoadableExpeditionItemProvider.Factory>().AtStart();
        if (Constants.Admin)
        {
            container.Bind<LoadableExpeditionCheatProvider>().As<ICheatProvider>().AtStart();
        }
    }
}
