/*
 * Watches the map for entities that a tag selector picks and is done when a count of them finds
 * none. Removal and destruction events each ask for a check in one of two modes set by
 * DontWaitDestroy, while a state change asks in both. IsDone recounts from the map and stores the
 * number left, which the shown progress is then worked out from.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done once none of the entities that its selector picks is left on the map.</summary>
public sealed class EntityNotExistTaskModel(QuestReference reference, EntityNotExistTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<EntityNotExistTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveCount,
      IQuestObjectiveSearch,
      IQuestObjectiveEntity
{
    /// <summary>
    /// Written by IsDone alone, so CurrentCount shows what the last check found, not the map at
    /// this moment.
    /// </summary>
    private int _entitiesLeftCount;

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private IEcsController ECSController { get; init; } = null!;

    /// <summary>
    /// With a Count of 5 and 2 left this gives 3; with 7 left the difference is -2 and is held at
    /// 0.
    /// </summary>
    public int CurrentCount => Math.Max(0, Config.Count - _entitiesLeftCount);

    public int TargetCount => Config.Count;

    public ITagSelector QuestObjectiveTagSelector => Config.Selector;

    public void Search() => SearchService.Search<SearchEntityByTagSelectorStrategy>(new TagSelectorSearchModel(Config.Selector));

    [EventHandler(EntityEvent.REMOVED)]
    private void OnRemoved()
    {
        if (Config.DontWaitDestroy)
        {
            Check();
        }
    }

    [EventHandler(EntityEvent.DESTROYED)]
    private void OnDestroyed()
    {
        if (!Config.DontWaitDestroy)
        {
            Check();
        }
    }

    [EventHandler(EntityEvent.STATE_CHANGED)]
    private void OnStateChanged() => Check();

    protected override bool IsDone()
    {
        // The mode here must match the handlers: CountStaying leaves out entities already marked
        // Removed, the plain count takes whatever the map tags still hold.
        _entitiesLeftCount = Config.DontWaitDestroy ? CountStaying() : Context.MapTags.Count(Config.Selector);
        return _entitiesLeftCount < 1;
    }

    // An entity that a rule has marked for removal is gone already, though it may still be on its way out.
    private int CountStaying() => Context.MapTags.Get<IEntity>(Config.Selector)
        .Count(entity => ECSController.TryGetEntity(entity.InstanceId, out var twin) && !twin.Has<Removed>());
}
