/*
 * Compares how many matching entities the map holds now with the config's count. Check, called on
 * activation and by the event handler, runs IsDone, which recounts and leaves the result for
 * CurrentCount. Only completion is saved, so losing entities later does not reopen the goal.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done once the map holds enough of the entities that its selector picks.</summary>
public sealed class EntityExistsTaskModel(QuestReference reference, EntityExistsTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<EntityExistsTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch,
      IQuestObjectiveEntity
{
    /// <summary>
    /// Refreshed only in IsDone, so it is 0 until a check gets there; a record already complete
    /// skips the count.
    /// </summary>
    private int _entitiesCount;

    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    /// <summary>
    /// With a target of 3, five matching entities still show as 3.
    /// </summary>
    public int CurrentCount => Math.Min(_entitiesCount, Config.Count);

    public int TargetCount => Config.Count;

    public ITagSelector QuestObjectiveTagSelector => Config.SearchSelector;

    public void Search() => SearchService.Search<SearchEntityByTagSelectorStrategy>(new TagSelectorSearchModel(Config.SearchSelector));

    [EventHandler(EntityEvent.CREATED)]
    [EventHandler(EntityEvent.STATE_CHANGED)]
    private void OnChanged() => Check();

    protected override bool IsDone()
    {
        _entitiesCount = Context.MapTags.Count(Config.Selector);
        return _entitiesCount >= Config.Count;
    }
}
