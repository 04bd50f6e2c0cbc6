using Tidewick.Game.Core.Devices;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.App.States.Empty;

/// <summary>Binds the empty scene's context and, for admins, the cheat panel's providers.</summary>
public sealed class EmptyInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<EmptyStateContext>().AsSelfAndInterfaces();
        if (Constants.Admin)
        {
            container.Bind<CheatSource>().AsSelfAndInterfaces().AtStart();
        }
    }
}
