using Tidewick.Game.Ads.Consent;
using Tidewick.Game.App.Sounds;
using Tidewick.Game.App.Start;
using Tidewick.Game.App.States.Empty;
using Tidewick.Game.Core.Analytics.Trackers;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Profiles.Migrations;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Qa.Bot.Validation;
using Tidewick.Game.Qa.Cheats.Arguments;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.App;

/// <summary>Binds the application-wide services that have no installer of their own. They start in this order.</summary>
public sealed class GameInstaller : ComponentInstaller
{
    public override void InstallBindings(Container container)
    {
        if (Constants.Admin)
        {
            InstallEnvironmentArgs(container);
            container.Bind<SnapshotsValidationController>().AsSelf().AtStart();
        }

        container.Bind<DiagnosticManager>().AsInterfaces();
        container.Bind<LowMemoryManager>().AsSelfAndInterfaces();
        container.Bind<GameStarter>().AsSelfAndInterfaces();
        container.Bind<SetupManager>().AsSelfAndInterfaces();
        InstallWindows(container);
        container.Bind<ProfileDataMigration>().AsSelfAndInterfaces();
        container.Bind<ProfileJsonMigration>().AsSelfAndInterfaces();
        container.BindSetupable<GDPRManager>();
        InstallTrackers(container);
        InstallItems(container);
        InstallRequirements(container);
        InstallPlayer(container);
        InstallBank(container);
        if (Constants.Admin && Constants.Debug)
        {
            container.Bind<EmptyAdminWidget>().AsSelfAndInterfaces().AtStart();
        }
        InstallNotices(container);
        container.Bind<ActionSounds>().AsSelf().AtStart();
    }

    // First of all, so that the switches of a test device hold before any service reads them.
    private static void InstallEnvironmentArgs(Container container)
    {
        container.Bind<PersistentEnvironmentTxtArgsProvider>().As<IEnvironmentArgsProvider>().AtStart();
        container.Bind<PersistentEnvironmentJsonArgsProvider>().As<IEnvironmentArgsProvider>().AtStart();
        container.Bind<EnvironmentArgsExecutor>().AsSelfAndInterfaces().AtStart();
    }

    // The widgets are told to forget the old HUD at every change of state, so that they never follow a state that is gone.
    // Town and expedition share one speed-up popup controller, so that one popup at a time holds across the game.
    private static void InstallWindows(Container container)
    {
        container.Bind<WindowManager>().AsSelfAndInterfaces();
        container.Bind<QuitManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<WidgetController>().AsSelfAndInterfaces().AtStart();
        container.Bind<AccelerationPopupController>().AsSelf().AtStart();
    }

    // Bound first of what reports, so that the first milestone is logged as early as the container allows.
    private static void InstallTrackers(Container container)
    {
        container.Bind<LoadingTracker>().AtStart();
        container.Bind<LoadingTimeoutTracker>().AsSelfAndInterfaces().AtStart();
        container.Bind<EnvironmentTracker>().AtStart();
        container.Bind<MarketingTracker>().AtStart();
    }

    // The tooltip is also forgotten at every change of state, so that a request never waits on a view that went with its scene.
    private static void InstallNotices(Container container)
    {
        container.Bind<AlertManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<TooltipController>().AsSelfAndInterfaces().AtStart();
    }

    // The first provider to name an item keeps it.
    private static void InstallItems(Container container)
    {
        container.Bind<ItemProvider>().AsSelfAndInterfaces().AtStart();
        container.Bind<ChestItemProvider>().AsSelfAndInterfaces().AtStart();
        container.Bind<DecorItemProvider>().AsSelfAndInterfaces().AtStart();
        container.Bind<ItemTracker>().AtStart();
    }

    private static void InstallRequirements(Container container)
    {
        container.Bind<RequirementChecker>();
        container.BindRequirementCheckers();
    }

    // One bank for the whole run: the states only tell it which banks they offer.
    private static void InstallBank(Container container)
    {
        container.Bind<BankTracker>().AtStart();
        container.Bind<BankConfigRepository>().AtStart();
        container.Bind<BankMediator>().AsSelfAndInterfaces().AtStart();
        container.Bind<BankInventoryHandler>().AsInterfaces().AtStart();
        if (Constants.Admin)
        {
            container.Bind<BankCheatProvider>().AsInterfaces();
        }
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
