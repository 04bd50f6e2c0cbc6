using Tidewick.Game.Qa.Admin.Logs;
using Tidewick.Game.Qa.Admin.Monitor;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Qa.Snapshots;

namespace Tidewick.Game.Qa.Admin;

/// <summary>
/// The admin rows that the town and the expeditions share: the overlay's manager, its widgets in the order in which they
/// appear, and the sections that no service of the game offers itself. Each state binds its own sections beside them.
/// </summary>
public static class AdminInstaller
{
    public static void Install(Container container)
    {
        container.Bind<AdminManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<PerformanceMonitorAdminWidget>().As<IAdminWidget>();
        container.Bind<LocationQuestCheatsWidget>().As<IAdminWidget>();
        container.Bind<LogToSlackCheatProvider>().As<ICheatProvider>();
        container.Bind<SnapshotsSaver>().AsSelfAndInterfaces().AtStart();
    }
}
