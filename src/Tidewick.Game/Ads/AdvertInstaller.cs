using Tidewick.Game.Ads.Diagnostics;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Ads;

/// <summary>Binds the advertisement services that last the whole run, made at start, and in admin builds their cheats.</summary>
public sealed class AdvertInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<AdvertJournal>().AsSelf().AtStart();
        container.Bind<AdvertTracker>().AsSelf().AtStart();
        container.Bind<AdvertPlacementFactory>().AsSelf().AtStart();
        container.Bind<AdvertManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<AdvertDiagnostics>().AsSelf().AtStart();
        if (Constants.Admin)
        {
            container.Bind<AdvertCheats>().AsInterfaces();
        }
    }
}
