/*
 * Counts the obstacles that still match the selector and is done when that count is zero. A
 * destruction event only prompts the recount; which obstacle fell does not matter. The configured
 * Count serves the shown progress and has no part in IsDone.
 */
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>Done once none of the board obstacles that its selector picks is left; only the town can build it.</summary>
public sealed class MergeObstacleNotExistTaskModel(QuestReference reference, MergeObstacleNotExistTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<MergeObstacleNotExistTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch,
      IQuestObjectiveEntity
{
    /// <summary>
    /// Set by IsDone and read by CurrentCount, which therefore shows the state of the last check.
    /// </summary>
    private int _left;

    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;

    /// <summary>
    /// From a Count of 4 with 1 left this gives 3; more left than Count gives 0.
    /// </summary>
    public int CurrentCount => Math.Max(0, Config.Count - _left);

    public int TargetCount => Config.Count;

    public ITagSelector QuestObjectiveTagSelector => Config.Selector;

    public void Search() => SearchService.Search<SearchQuestMergeObstacleStrategy>(new TagSelectorSearchModel(Config.Selector));

    [EventHandler(MergeObstacleEvent.DESTROYED)]
    private void OnDestroyed() => Check();

    protected override bool IsDone()
    {
        _left = Context.ObstacleTags.Count(Config.Selector);
        return _left < 1;
    }
}
