using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Search;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.FlowBonuses;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.Town.Systems;

namespace Tidewick.Game.Town.Core;

/// <summary>
/// Starts the town's services in their fixed order once its map, board and chains stand: the town's rules, the board's
/// bubbles, the characters and their ways, the regions, the ways of searching, the board, the tutorial and the quests, then every timer in the
/// order in which it ticks, and the rules last. On leaving, it stops the tutorial and every timer; the scene's container
/// disposes the services themselves.
/// </summary>
/// <remarks>A step that throws ends the start there, and the rules are never set going: the town draws but ignores taps.</remarks>
public sealed class MetaController : StateController
{
    [Inject] private CharactersManager CharactersManager { get; init; } = null!;
    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private BuildingProcessManager BuildingProcessManager { get; init; } = null!;
    [Inject] private BuildingProcessesController BuildingProcessesController { get; init; } = null!;
    [Inject] private RecipeProcessManager RecipeProcessManager { get; init; } = null!;
    [Inject] private FeedingManager FeedingManager { get; init; } = null!;
    [Inject] private ObstacleProcessManager ObstacleProcessManager { get; init; } = null!;
    [Inject] private CapsuleManager CapsuleManager { get; init; } = null!;
    [Inject] private NavigationManager NavigationManager { get; init; } = null!;
    [Inject] private EntityProcessesController EntityProcessesController { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private IInstantiator Container { get; init; } = null!;
    [Inject] private InputController InputController { get; init; } = null!;
    [Inject] private MetaECSController MetaEcsController { get; init; } = null!;
    [Inject] private MetaMergeRegionsController RegionsController { get; init; } = null!;
    [Inject] private MetaOfferMergeRegionsController OfferRegionsController { get; init; } = null!;
    [Inject] private FlowBonusesManager FlowBonusesManager { get; init; } = null!;
    [Inject] private FlowBonusesProcessManager FlowBonusesProcessManager { get; init; } = null!;

    public override async GameTask Initialize()
    {
        MetaEcsController.Initialize();
        MergeBubbleManager.Initialize();
        CharactersManager.Initialize();
        NavigationManager.Initialize();
        RegionsController.Initialize();
        OfferRegionsController.Initialize();
        SearchService.RegisterAll(Container, SearchStrategies.Town);
        await StartBoardAndQuests();

        // What waits in capsules floats over the town again.
        CapsuleManager.Initialize();
        FlowBonusesManager.Initialize();

        // From here on the timers register, and so tick, in this order.
        EntityProcessManager.Initialize();
        BuildingProcessManager.Initialize();
        MergeProcessManager.Initialize();
        ObstacleProcessManager.Initialize();
        RecipeProcessManager.Initialize();
        FlowBonusesProcessManager.Initialize();
        BuildingProcessesController.Initialize();
        EntityProcessesController.Initialize();
        ObstacleProcessManager.MergeObstacleInitialize();
        MergeProcessesController.Initialize();
        FeedingManager.Initialize();
        MetaEcsController.Start();
    }
}
