/*
 * Brings up the services of a permanent expedition in two rounds, split by the awaited start of
 * the board and quests. The first round prepares what the board and quests may call on, and the
 * second starts the process managers and then the controllers and inlays around them.
 * EcsController brackets the whole run, initialized first and started last. Services called here
 * without a property of their own come from the base controller.
 */
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Search;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// Starts the services of a permanent expedition in their fixed order, once its map and board stand: the map's rules, the
/// board's bubbles and regions, the characters and their ways, the generators, the ways of searching, the board's reconciling with the inventory,
/// the quests, then every timer, and the map's rules last.
/// </summary>
public sealed class CoreController : StateController
{
    [Inject] private ICharactersManager CharactersManager { get; init; } = null!;
    [Inject] private IEntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private INavigationManager NavigationManager { get; init; } = null!;
    [Inject] private IEntityProcessesController EntityProcessesController { get; init; } = null!;
    [Inject] private IComplexInteractionInProgressInlayController ComplexInteractionInProgressInlayController { get; init; } = null!;
    [Inject] private ICoreECSController EcsController { get; init; } = null!;
    [Inject] private IEntityGeneratorController EntityGeneratorController { get; init; } = null!;
    [Inject] private IEntityGeneratorProcessManager EntityGeneratorProcessManager { get; init; } = null!;
    [Inject] private GeneratorWaitInlays GeneratorWaitInlays { get; init; } = null!;
    [Inject] private IItemGeneratorProcessManager ItemGeneratorProcessManager { get; init; } = null!;
    [Inject] private IItemGeneratorManager ItemGeneratorManager { get; init; } = null!;
    [Inject] private IAdGeneratorController AdsGeneratorController { get; init; } = null!;
    [Inject] private ExpeditionMergeRegionsController RegionsController { get; init; } = null!;
    [Inject] private IInstantiator Container { get; init; } = null!;

    public override async GameTask Initialize()
    {
        EcsController.Initialize();
        MergeBubbleManager.Initialize();
        RegionsController.Initialize();
        CharactersManager.Initialize();
        NavigationManager.Initialize();
        EntityGeneratorController.Initialize();
        ItemGeneratorManager.Initialize();
        AdsGeneratorController.Initialize();
        // Registered ahead of the board and quests, so a search asked for while they start already
        // has its strategies.
        SearchService.RegisterAll(Container, SearchStrategies.Expedition);
        // The only await in the sequence: nothing below runs until it completes, and if it throws,
        // no process manager is initialized and EcsController is never started.
        await StartBoardAndQuests();
        EntityProcessManager.Initialize();
        MergeProcessManager.Initialize();
        ItemGeneratorProcessManager.Initialize();
        EntityGeneratorProcessManager.Initialize();
        // From here on come the controllers and inlays, which can count on the four process
        // managers above being initialized.
        EntityProcessesController.Initialize();
        GeneratorWaitInlays.Initialize();
        ComplexInteractionInProgressInlayController.Initialize();
        MergeProcessesController.Initialize();
        EcsController.Start();
    }
}
