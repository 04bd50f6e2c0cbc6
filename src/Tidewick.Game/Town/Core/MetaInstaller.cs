using Tidewick.Game.Ads;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Selection;
using Tidewick.Game.Location;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Qa.Admin;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Qa.Cheats.Buildings;
using Tidewick.Game.Quests.Highlights;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Repeatable;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Search;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Bonuses;
using Tidewick.Game.Town.Buildings.Inlays;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.FlowBonuses;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.Town.Regions.Obstacles;
using Tidewick.Game.Town.Systems;
using Tidewick.Game.UI.Inlays;
using Tidewick.Game.UI.Markers;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Town.Core;

/// <summary>
/// Binds the services of the town for one visit, in the order in which those made with the scene are made and those
/// that tick are ticked. The camera, the touch router and the flights are the ones every location shares.
/// </summary>
public sealed class MetaInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Install(new AdvertPlacementInstaller());
        container.Install(new MapServicesInstaller());
        container.Bind<SearchService>().AsSelfAndInterfaces();
        // Disposed first, so that the scenario it ends cleans up while the services it used still stand.
        container.Bind<ScenarioManager>().AsSelfAndInterfaces().WithOrder(int.MaxValue);
        container.Install(new TutorialInstaller());
        container.Bind<LocationFactory>();
        container.Bind<MetaLocationItemProvider.Factory>();
        container.Bind<MetaStateContext>().AsSelfAndInterfaces();
        container.Bind<LoadableExpeditionActivateListener>().AsSelfAndInterfaces().AtStart();
        container.Install(new FlightsInstaller());
        container.Install(new LocationViewInstaller());

        // The board's obstacles, their views, and their share of the board's taps, before the board's items.
        container.Bind<MergeObstaclesController>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeObstaclesViewController>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeObstacleInputModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<ObstacleProcessManager>().AsSelfAndInterfaces();

        // The decor placeholders, their views, and their share of the board's taps, after the obstacles'.
        container.Bind<Decor.DecorController>().AsSelfAndInterfaces().AtStart();
        container.Bind<Decor.DecorViewController>().AsSelfAndInterfaces().AtStart();
        container.Bind<Decor.DecorInputModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<Decor.DecorTracker>();

        // A press goes to a capsule first, then the board, then the map's entities, then the tutorial's hands.
        container.Bind<CapsuleInputModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeInputModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<ExpeditionsInputModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<TutorialInputModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<MetaRegionCloudInputModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<EntityMarkerController>().AsSelfAndInterfaces();
        container.Bind<MapTooltipController>().AsSelfAndInterfaces();

        // The timers tick in the order in which the controller starts them, not in this one.
        container.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        container.Bind<EntityProcessManager>().AsSelfAndInterfaces();
        container.Bind<BuildingProcessManager>().AsSelfAndInterfaces();
        container.Bind<BuildingRewardManager>().AsSelfAndInterfaces();
        container.Bind<MergeProcessManager>().AsSelfAndInterfaces();
        container.Bind<RecipeProcessManager>().AsSelfAndInterfaces();
        container.Bind<FlowBonusesProcessManager>().AsSelfAndInterfaces();
        container.Bind<QuestMergeItemsHighlightController>().AsSelfAndInterfaces().AtStart();
        container.Bind<QuestTooltipController>().AsSelfAndInterfaces().AtStart();
        container.Bind<PlantationTracker>().AsSelfAndInterfaces().AtStart();
        container.Bind<BuildingMarkerController>().AsSelfAndInterfaces().AtStart();
        container.Bind<BuildingConstructionInlayController>().AsSelfAndInterfaces().AtStart();
        container.Bind<SelectionManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<NavigationManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<VirtualMergeItemStorage>().AsSelfAndInterfaces();
        container.Bind<MergeController>().AsSelfAndInterfaces().AtStart();
        container.Bind<MetaMergeRegionsController>().AsSelfAndInterfaces().AtStart();
        container.Bind<MetaOfferMergeRegionsController>().AsSelfAndInterfaces().AtStart();
        container.Bind<FlowBonusesManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<MetaECSController>().AsSelfAndInterfaces();
        container.Bind<EntityProcessesController>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeProcessesController>().AsSelfAndInterfaces().AtStart();
        container.Bind<BuildingProcessesController>().AsSelfAndInterfaces().AtStart();
        container.Bind<CharactersManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<FeedingManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeBubbleTracker>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeBubbleManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeBubblesInlayController>().AsSelfAndInterfaces().AtStart();
        container.Bind<RepeatableActionManager>().AsSelfAndInterfaces();
        container.Bind<AdvisorController>().AsSelfAndInterfaces();
        container.Bind<LootRewardFilter>().AsSelfAndInterfaces();
        container.Bind<CapsuleManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeObstaclesInlayController>().AsSelfAndInterfaces().AtStart();

        // Asked in this order on a tap of a board item; the first that takes the tap ends the asking.
        container.Bind<MergeItemRestrictionUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeBubbleUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<MetaCharacterUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeTimerUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<ShowPlantationSpeedupUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<CloseActiveTooltipUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<ProcessItemUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<LootRewardUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<ActiveRewardUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeBubbleEnergyRewardUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<ChargeUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<UpgradableUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<BuildingItemUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<JournalTapUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<ItemMergePredicate>().AsSelfAndInterfaces().AtStart();
        container.Bind<ChestMergePredicate>().AsSelfAndInterfaces().AtStart();
        container.Bind<ItemMergeBubbleProcessPredicate>().AsSelfAndInterfaces().AtStart();
        container.Bind<ItemMergeProcessPredicate>().AsSelfAndInterfaces().AtStart();
        container.Bind<BuildingManager>().AsSelfAndInterfaces();
        container.Bind<BuildingsInlayController>().AsSelfAndInterfaces();
        container.Bind<MineChains>();
        container.Bind<LevelBoosts>();
        container.Bind<BuildingBonusTooltips>();
        container.Bind<ProcessInlayController>().AsSelfAndInterfaces();

        // A fresh, unlocked tutorial lock for each visit, disposed with it.
        container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        container.Bind<MergeBoardAudio>().AsSelfAndInterfaces().AtStart();
        container.Bind<LocationTracker>().AsSelfAndInterfaces().AtStart();
        InstallRequirements(container);
        if (Constants.Admin)
        {
            InstallAdmin(container);
        }
    }

    /// <summary>The checkers that serve the town alone, each answering from its injection to its disposal.</summary>
    internal static void InstallRequirements(Container container) => container.BindRequirementCheckers(typeof(MetaState));

    /// <summary>The admin's overlay and panel, with the town's tabs, for the visit.</summary>
    private static void InstallAdmin(Container container)
    {
        AdminInstaller.Install(container);
        CheatProviders.Install(container);
        container.Bind<BuildingCheatProvider>().As<ICheatProvider>();
        container.Bind<MergeBubbleCheatProvider>().As<ICheatProvider>();
        container.Bind<FlowBonusesCheatProvider>().As<ICheatProvider>();
        container.Bind<CheatSource>().AsSelfAndInterfaces().AtStart();
    }
}
