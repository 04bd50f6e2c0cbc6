using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Pending;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Inlays;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>Binds the services of a permanent expedition, for one visit.</summary>
public sealed class CoreInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<MergeBoardAudio>().AsSelfAndInterfaces().AtStart();
        container.Bind<MergeBubbleTracker>().AsSelf();
        container.Bind<MergeBubbleManager>().AsSelf();
        container.Bind<MergeBubblesInlayController>().AsSelf();
        container.Bind<PendingBankMediator>().AsSelfAndInterfaces().IfNotBound();

        // A fresh, unlocked tutorial lock for each visit, disposed with it.
        container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        container.Bind<ProcessInlayController>().AsSelf();
        container.Bind<AccelerationPopupController>().AsSelf();

        // A tap on the energy that a burst bubble left collects it.
        container.Bind<MergeBubbleEnergyRewardUseModule>().As<IMergeInteractionModule>();
        container.Bind<ItemMergeBubbleProcessPredicate>().As<IMergePredicate>();

        // The map's own module is asked before the ground's effects.
        container.Bind<ExpeditionInputRestrictionController>();
        container.Bind<NotificationController>();
        container.Bind<ExpeditionsInputModule>().AsSelfAndInterfaces();
        container.Bind<EffectsInputModule>().AsSelfAndInterfaces();

        container.Bind<BlueprintRepository>();
        container.Bind<MapRepository>();
        container.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        container.Bind<PendingEntityProcessManager>().AsSelfAndInterfaces();
        container.Bind<PendingQuestMergeItemsHighlightController>().AsSelfAndInterfaces().AtStart();
        container.Bind<PendingScenarioManager>().AsSelfAndInterfaces();
        container.Bind<PendingTutorialManager>().AsSelfAndInterfaces();
        container.Bind<PendingNavigationManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<PendingCoreECSController>().AsSelfAndInterfaces().AtStart();
        container.Bind<PendingEntityProcessesController>().AsSelfAndInterfaces().AtStart();
        container.Bind<PendingComplexInteractionInProgressInlayController>().AsSelfAndInterfaces().AtStart();
        container.Bind<PendingCharactersManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<PendingSearchService>().AsSelfAndInterfaces();
        container.Bind<PendingEntityGeneratorProcessManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<PendingEntityGeneratorController>().AsSelfAndInterfaces().AtStart();
        container.Bind<PendingAdGeneratorController>().AsSelfAndInterfaces().AtStart();
        container.Bind<PendingItemGeneratorManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<PendingItemGeneratorProcessManager>().AsSelfAndInterfaces().AtStart();
    }
}
