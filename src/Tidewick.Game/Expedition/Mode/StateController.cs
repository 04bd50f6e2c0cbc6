using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Search;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// What the controllers of every location with a map and a board share: the services that each starts in its own order,
/// the board's and the quests' start, and the leaving, which stops the tutorial and every timer. The saved processes stay
/// in the profile, so they resume on the next visit; the scene's container disposes the services themselves.
/// </summary>
public abstract class StateController : IStateController
{
    [Inject] protected IExpeditionContext Context { get; init; } = null!;
    [Inject] protected ISearchService SearchService { get; init; } = null!;
    [Inject] protected ScenarioManager ScenarioManager { get; init; } = null!;
    [Inject] protected ITutorialManager TutorialManager { get; init; } = null!;
    [Inject] protected IQuestManager QuestManager { get; init; } = null!;
    [Inject] protected IQuestMergeItemsHighlightController QuestMergeItemsHighlightController { get; init; } = null!;
    [Inject] protected ProcessManagerService ProcessManagerService { get; init; } = null!;
    [Inject] protected MergeBubbleManager MergeBubbleManager { get; init; } = null!;
    [Inject] protected MergeController MergeController { get; init; } = null!;
    [Inject] protected MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] protected MergeProcessesController MergeProcessesController { get; init; } = null!;

    /// <summary>Called by the location's state once per visit, after its map entities stand.</summary>
    public abstract GameTask Initialize();

    public void Unload()
    {
        TutorialManager.Unregister(Context.Location?.TutorialConfig);
        ProcessManagerService.Clear();
    }

    /// <summary>Starts the board's merging and the quests' highlights, then the location's tutorial and its quests.</summary>
    protected async GameTask StartBoardAndQuests()
    {
        MergeController.Initialize();
        QuestMergeItemsHighlightController.Initialize();
        TutorialManager.Register(Context.Location?.TutorialConfig);
        await QuestManager.Initialize();
    }
}
