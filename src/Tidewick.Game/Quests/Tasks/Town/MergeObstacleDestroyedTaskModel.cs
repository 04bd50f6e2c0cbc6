/*
 * Adds up destroyed obstacles in the task's record by testing the tags of each one against the
 * selector. It counts events and does not look at the obstacles still standing, so it can be done
 * while matching ones remain.
 */
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;

namespace Tidewick.Game.Quests.Tasks.Town;

/// <summary>Counts the board obstacles cleared that its selector picks.</summary>
public sealed class MergeObstacleDestroyedTaskModel(QuestReference reference, MergeObstacleDestroyedTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<MergeObstacleDestroyedTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch,
      IQuestObjectiveEntity
{
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public int CurrentCount => Record.Progress;

    public int TargetCount => Config.Count;

    public ITagSelector QuestObjectiveTagSelector => Config.Selector;

    public void Search() => SearchService.Search<SearchQuestMergeObstacleStrategy>(new TagSelectorSearchModel(Config.Selector));

    [EventHandler(MergeObstacleEvent.DESTROYED)]
    private void OnDestroyed(MergeObstacleModel obstacle)
    {
        // The tags come from the obstacle handed over by the event, so no lookup on the board is
        // needed. One that does not match adds nothing.
        if (Config.Selector.Match(obstacle.Tags))
        {
            Record.Progress++;
        }

        Check();
    }

    protected override bool IsDone() => Record.Progress >= Config.Count;
}
