using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Search;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// Starts the services of a permanent expedition in their fixed order, once its map and board stand: the map's rules, the
/// board's bubbles and regions, the characters and their ways, the generators, the board's reconciling with the inventory,
/// the quests, then every timer, and the map's rules last.
/// </summary>
public sealed class CoreController : IStateController
{
    [Inject] private ICharactersManager CharactersManager { get; init; } = null!;
    [Inject] private IEntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private INavigationManager NavigationManager { get; init; } = null!;
    [Inject] private IEntityProcessesController EntityProcessesController { get; init; } = null!;
    [Inject] private IComplexInteractionInProgressInlayController ComplexInteractionInProgressInlayController { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private ICoreECSController EcsController { get; init; } = null!;
    [Inject] private IScenarioManager ScenarioManager { get; init; } = null!;
    [Inject] private ITutorialManager TutorialManager { get; init; } = null!;
    [Inject] private IQuestManager QuestManager { get; init; } = null!;
    [Inject] private IQuestMergeItemsHighlightController QuestMergeItemsHighlightController { get; init; } = null!;
    [Inject] private IEntityGeneratorController EntityGeneratorController { get; init; } = null!;
    [Inject] private IEntityGeneratorProcessManager EntityGeneratorProcessManager { get; init; } = null!;
    [Inject] private IItemGeneratorProcessManager ItemGeneratorProcessManager { get; init; } = null!;
    [Inject] private IItemGeneratorManager ItemGeneratorManager { get; init; } = null!;
    [Inject] private ProcessManagerService ProcessManagerService { get; init; } = null!;
    [Inject] private IAdGeneratorController AdsGeneratorController { get; init; } = null!;
    [Inject] private MergeBubbleManager MergeBubbleManager { get; init; } = null!;
    [Inject] private ExpeditionMergeRegionsController RegionsController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private MergeProcessesController MergeProcessesController { get; init; } = null!;

    public async GameTask Initialize()
    {
        EcsController.Initialize();
        MergeBubbleManager.Initialize();
        RegionsController.Initialize();
        CharactersManager.Initialize();
        NavigationManager.Initialize();
        EntityGeneratorController.Initialize();
        ItemGeneratorManager.Initialize();
        AdsGeneratorController.Initialize();
        MergeController.Initialize();
        QuestMergeItemsHighlightController.Initialize();
        TutorialManager.Register(Context.Location?.TutorialConfig);
        await QuestManager.Initialize();
        EntityProcessManager.Initialize();
        MergeProcessManager.Initialize();
        ItemGeneratorProcessManager.Initialize();
        EntityGeneratorProcessManager.Initialize();
        EntityProcessesController.Initialize();
        ComplexInteractionInProgressInlayController.Initialize();
        MergeProcessesController.Initialize();
        EcsController.Start();
    }

    public void Unload()
    {
        TutorialManager.Unregister(Context.Location?.TutorialConfig);
        ProcessManagerService.Clear();
    }
}
