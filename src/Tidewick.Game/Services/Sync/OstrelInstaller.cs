using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Services.Sync;

/// <summary>Binds the save sync for the whole run, with the game's side of it: what triggers a sync and what reads the service's copy.</summary>
public sealed class OstrelInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<SynchroTracker>().AsSelf();
        container.Bind<ProfileDeletion>().AsSelf();
        container.BindSetupable<OstrelManager>().AsSelfAndInterfaces();
        container.BindAll<IOstrelLauncher>(type => !type.IsAbstract).AtStart();
        container.BindAll<IOstrelParser>(type => !type.IsAbstract).AtStart();
    }
}
