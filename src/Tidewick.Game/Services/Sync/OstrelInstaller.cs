using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Services.Sync;

/// <summary>Binds the save sync for the whole run, with the game's side of it: what triggers a sync and what reads the service's copy.</summary>
public sealed class OstrelInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<SynchroTracker>().AsSelf();
        container.Bind<ProfileDeletion>().AsSelf();
        // Only the admin panel asks for the cheat section; a player's build makes the manager at the start, once the game's
        // settings are bound, and not when the cheat providers are listed.
        var manager = container.BindSetupable<OstrelManager>().AsSelf().As<ISetupable>().As<IQueueActionProducer>().As<IInitializable>();
        if (Constants.Admin)
        {
            manager.As<ICheatProvider>();
        }
        container.BindAll<IOstrelLauncher>(type => !type.IsAbstract).AtStart();
        container.BindAll<IOstrelParser>(type => !type.IsAbstract).AtStart();
    }
}
