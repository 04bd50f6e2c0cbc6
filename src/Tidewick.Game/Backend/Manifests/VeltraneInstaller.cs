/*
 * Binds the manager as itself and under its interfaces, and starts each concrete launcher with the
 * game, so requests need no other trigger here; the link generator joins only in admin builds.
 */
using Tidewick.Game.Backend.Manifests.Deeplinks;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Backend.Manifests;

/// <summary>Binds the back end's client and whatever triggers its requests.</summary>
public sealed class VeltraneInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.BindSetupable<VeltraneManager>().AsSelfAndInterfaces();
        container.BindAll<IVeltraneLauncher>(type => !type.IsAbstract).AtStart();
        if (Constants.Admin)
        {
            container.Bind<VeltraneCheatProvider>().As<ICheatProvider>();
        }
    }
}
