using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>
/// Counts the matching map entities cleared. Its saved progress is the most matching entities seen at once, so that
/// entities cleared while the quest was not loaded still count: cleared = progress - those left.
/// </summary>
public sealed class EntityDestroyedTaskModel(QuestReference reference, EntityDestroyedTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<EntityDestroyedTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch,
      IQuestObjectiveEntity
{
    private int _entitiesLeftCount;

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;

    public int CurrentCount => Record.Progress - _entitiesLeftCount;

    public int TargetCount => Config.Count;

    public ITagSelector QuestObjectiveTagSelector => Config.Selector;

    public override void Initialize(bool acquired)
    {
        _entitiesLeftCount = CountLeft();
        Record.Progress = acquired ? _entitiesLeftCount : Math.Max(Record.Progress, _entitiesLeftCount);
    }

    public void Search() => SearchService.Search<SearchEntityByTagSelectorStrategy>(new TagSelectorSearchModel(Config.Selector));

    [EventHandler(EntityEvent.CREATED)]
    private void OnCreated(IEntity entity)
    {
        // The count of the last check does not hold the new entity yet; without a recount it would be cleared unseen.
        if (Config.Selector.Match(entity.Tags))
        {
            _entitiesLeftCount = CountLeft();
            Record.Progress = Math.Max(Record.Progress, _entitiesLeftCount);
        }
    }

    [EventHandler(EntityEvent.DESTROYED)]
    private void OnDestroyed(IEntity entity)
    {
        if (Config.Selector.Match(entity.Tags))
        {
            Check();
        }
    }

    protected override bool IsDone()
    {
        _entitiesLeftCount = CountLeft();
        return Record.Progress - _entitiesLeftCount >= Config.Count;
    }

    private int CountLeft() => Context.MapTags.Count(Config.Selector);
}
