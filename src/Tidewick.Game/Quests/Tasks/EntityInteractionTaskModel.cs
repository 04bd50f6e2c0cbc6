/*
 * Adds up matching interactions in the saved record, so the total outlives this model. Each match
 * raises the progress and then runs the base's Check, which completes the task through IsDone.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Counts the interactions carried out with the entities that its selector picks.</summary>
public sealed class EntityInteractionTaskModel(QuestReference reference, EntityInteractionTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<EntityInteractionTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch,
      IQuestObjectiveEntity
{
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public int CurrentCount => Record.Progress;

    public int TargetCount => Config.Count;

    public ITagSelector QuestObjectiveTagSelector => Config.Selector;

    public void Search() => SearchService.Search<SearchEntityByTagSelectorStrategy>(new TagSelectorSearchModel(Config.Selector));

    [EventHandler(EntityEvent.INTERACTION)]
    private void OnInteraction(IEntity entity)
    {
        // Entities are not remembered, so interacting twice with the same one counts twice.
        if (Config.Selector.Match(entity.Tags))
        {
            // Must precede Check, which reads the new total: with a count of 3, the third match
            // completes the task immediately.
            Record.Progress++;
            Check();
        }
    }

    protected override bool IsDone() => Record.Progress >= Config.Count;
}
