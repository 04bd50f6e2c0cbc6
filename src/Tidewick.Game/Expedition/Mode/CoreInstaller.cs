/*
 * Registers what one visit to a permanent expedition needs: shared groups through their own
 * installers, then input, processes, merging, navigation, taps, markers, tutorial, quests and
 * generators. Registration is only half of the start-up, since CoreController takes many of these
 * services and initializes them in an order of its own. The order of lines still matters for the
 * input modules and the tap modules, which are asked in the order they are bound. A block for
 * administrators is added only when Constants.Admin is set.
 */
using Tidewick.Game.Ads;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Analytics.Trackers;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Selection;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Qa.Admin;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Commands;
using Tidewick.Game.Qa.Bot.Panel;
using Tidewick.Game.Qa.Bot.Statistics;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Quests.Highlights;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Repeatable;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Search;
using Tidewick.Game.UI.Inlays;
using Tidewick.Game.UI.Markers;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>Binds the services of a permanent expedition, for one visit.</summary>
public sealed class CoreInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        // These installers work on the same container, so what they bind sits beside the services
        // below and belongs to the same visit.
        container.Install(new AdvertPlacementInstaller());
        container.Install(new MapServicesInstaller());
        // Bound without its strategies; CoreController registers SearchStrategies.Expedition on it
        // before the board and quests start.
        container.Bind<SearchService>().AsSelfAndInterfaces();
        // Disposed first, so that the scenario it ends cleans up while the services it used still stand.
        container.Bind<ScenarioManager>().AsSelfAndInterfaces().WithOrder(int.MaxValue);
        container.Install(new TutorialInstaller());

        // The board hears a press first, then the map's entities, then the ground's effects.
        container.Bind<MergeInputModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<ExpeditionsInputModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<EffectsInputModule>().AsSelfAndInterfaces().AtStart();

        // CoreController initializes the merge and entity process managers only after the board
        // and quests have started, so code that runs earlier must not rely on their being ready.
        container.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        container.Bind<MergeProcessManager>().AsSelfAndInterfaces();
        container.Bind<EntityProcessManager>().AsSelfAndInterfaces();
        container.Bind<SelectionManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<CoreECSController>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeBubbleTracker>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeBubbleManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeBubblesInlayController>().AsSelfAndInterfaces().AtStart();

        container.Bind<NavigationManager>().AsSelfAndInterfaces().AtStart();
        // Given no interfaces, unlike NavigationManager above, so a consumer has to ask for the
        // class itself.
        container.Bind<FastMovementModule>();
        container.Bind<MergeItemsStorage>().AsSelfAndInterfaces();
        container.Bind<MergeController>().AsSelfAndInterfaces().AtStart();
        // CoreController injects this one by its class, so binding it to its interfaces alone
        // would break that injection.
        container.Bind<ExpeditionMergeRegionsController>().AsSelfAndInterfaces().AtStart();

        // Asked in this order on a tap: a bubble opens its offer, any other tap closes an open tooltip and goes on, and a
        // tap on the energy that a burst bubble left collects it.
        container.Bind<MapTooltipController>().AsSelfAndInterfaces();
        container.Bind<MergeBubbleUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<CloseActiveTooltipUseModule>().AsSelfAndInterfaces().AtStart();
        // Its place counts too: it is asked once an open tooltip has been dealt with, but ahead of
        // the bubble's energy and the journal.
        container.Bind<ActiveRewardUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeBubbleEnergyRewardUseModule>().AsSelfAndInterfaces().AtStart();
        // Asked last of the five tap modules. The line on which a new module is bound decides
        // which of these it comes before.
        container.Bind<JournalTapUseModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<ItemMergePredicate>().AsSelfAndInterfaces().AtStart();
        container.Bind<ItemRestrictedPredicate>().AsSelfAndInterfaces().AtStart();
        container.Bind<ItemMergeBubbleProcessPredicate>().AsSelfAndInterfaces().AtStart();

        container.Bind<ProcessInlayController>().AsSelfAndInterfaces();
        container.Bind<EntityProcessesController>().AsSelfAndInterfaces().AtStart();
        container.Bind<ComplexInteractionInProgressInlayController>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeProcessesController>().AsSelfAndInterfaces();
        container.Bind<BuildingMarkerController>().AsSelfAndInterfaces();
        container.Bind<EntityMarkerController>().AsSelfAndInterfaces();
        container.Bind<AdvisorController>().AsSelfAndInterfaces();
        container.Bind<RepeatableActionManager>().AsSelfAndInterfaces();

        // A fresh, unlocked tutorial lock for each visit, disposed with it, and the input that the tutorial's hands watch.
        container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        // Bound well after the board, entity and effects input modules, so it follows them in
        // binding order; moving it up beside them could change who hears a press first.
        container.Bind<TutorialInputModule>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeBoardAudio>().AsSelfAndInterfaces().AtStart();
        container.Bind<LocationTracker>().AsSelfAndInterfaces().AtStart();
        container.Bind<ExplorationTracker>().AsSelfAndInterfaces().AtStart();

        // The admin's overlay and panel, with the board's tabs, for the visit: the town's, but for its buildings.
        if (Constants.Admin)
        {
            // When the flag is off, nothing in this block is registered, so a service bound
            // outside it must not require one of these types, or it could not be resolved for
            // ordinary players.
            AdminInstaller.Install(container);
            CheatProviders.Install(container);
            // Four providers in this block, the bot's included, are bound under the one interface
            // and not as themselves, so they are to be asked for as a set and not by class.
            container.Bind<MergeBubbleCheatProvider>().As<ICheatProvider>();
            container.Bind<AdGeneratorCheatProvider>().As<ICheatProvider>();
            container.Bind<ItemGeneratorCheatProvider>().As<ICheatProvider>();
            container.Bind<CheatSource>().AsSelfAndInterfaces().AtStart();
            container.Bind<BotStatisticTracker>().AsSelfAndInterfaces().AtStart();
            container.Bind<BotCommandFactory>().As<IBotCommandFactory>();
            container.Bind<BotPlayer>().AsSelfAndInterfaces().AtStart();
            container.Bind<BotCheatProvider>().As<ICheatProvider>();
            container.Bind<BotPlayerControlWidget>().As<IAdminWidget>();
        }

        // CoreController names none of the three quest controllers, so its start-up order does not
        // cover them and they must not depend on it.
        container.Bind<QuestMergeItemsHighlightController>().AsSelfAndInterfaces().AtStart();
        container.Bind<QuestComplexInteractionController>().AsSelfAndInterfaces().AtStart();
        container.Bind<QuestTooltipController>().AsSelfAndInterfaces().AtStart();
        // CoreController splits this group: the characters, the generator controllers and
        // ItemGeneratorManager are initialized before the board and quests start, the two
        // generator process managers and GeneratorWaitInlays after.
        container.Bind<CharactersManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<EntityGeneratorProcessManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<EntityGeneratorController>().AsSelfAndInterfaces().AtStart();
        // Injected into CoreController by class, like the regions controller, so the binding as
        // itself is required.
        container.Bind<GeneratorWaitInlays>().AsSelfAndInterfaces().AtStart();
        // Only as itself and its own interface: the expedition's controller asks for the plain one by the generator interface.
        container.Bind<AdGeneratorController>().AsSelf().As<IAdGeneratorController>().As<IDisposable>().AtStart();
        container.Bind<ItemGeneratorProcessManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<ItemGeneratorManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<ResourceOfferFlyManager>().AsSelfAndInterfaces().AtStart();
    }
}
