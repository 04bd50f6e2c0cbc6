using Tidewick.Game.Core.Devices;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>Binds what makes and tracks the tournaments of every campaign, and in admin builds their cheats.</summary>
public sealed class TournamentInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<TournamentFactory>().AsSelfAndInterfaces();
        container.Bind<TournamentTracker>().AsSelfAndInterfaces();
        if (Constants.Admin)
        {
            container.Bind<TournamentCheats>().As<ICheatProvider>();
        }
    }
}
