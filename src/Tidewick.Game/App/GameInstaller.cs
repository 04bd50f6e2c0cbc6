using Tidewick.Game.Ads.Consent;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles.Migrations;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Rewards;

namespace Tidewick.Game.App;

/// <summary>Binds the application-wide services that have no installer of their own. They start in this order.</summary>
public sealed class GameInstaller : ComponentInstaller
{
    public override void InstallBindings(Container container)
    {
        container.Bind<DiagnosticManager>().AsInterfaces();
        container.Bind<LowMemoryManager>().AsSelfAndInterfaces();
        container.Bind<SetupManager>().AsSelfAndInterfaces();
        container.Bind<ProfileDataMigration>().AsSelfAndInterfaces();
        container.Bind<ProfileJsonMigration>().AsSelfAndInterfaces();
        container.BindSetupable<GDPRManager>();
        InstallItems(container);
        InstallRequirements(container);
        InstallPlayer(container);
    }

    // The first provider to name an item keeps it.
    private static void InstallItems(Container container)
    {
        container.Bind<ItemProvider>().AsSelfAndInterfaces().AtStart();
        container.Bind<ItemTracker>().AtStart();
    }

    private static void InstallRequirements(Container container)
    {
        container.Bind<RequirementChecker>();
        container.BindRequirementCheckers();
    }

    private static void InstallPlayer(Container container)
    {
        container.Bind<PlayerManager>().AsSelfAndInterfaces();
        container.Bind<RewardManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<TempExpeditionRewardManager>().AsSelfAndInterfaces().AtStart();
        if (Constants.Admin)
        {
            container.Bind<PlayerCheats>().AsInterfaces();
        }
    }
}
