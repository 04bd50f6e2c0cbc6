using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.UI.Markers;

namespace Tidewick.Game.Quests.Highlights;

/// <summary>
/// Notices when the player comes to hold enough of an item for a quest's map entity to take it, and points there: a
/// marker at the screen's edge, the entity's tooltip, and a punch of the quest's widget.
/// </summary>
public sealed class QuestComplexInteractionController : IDisposable, IEventListener
{
    private bool _disposed;

    [Inject] private QuestManager QuestManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private IEntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private EntityMarkerController EntityMarkerController { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private IEcsController EcsController { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>The entity of the task that can take the item now that the player holds <paramref name="newAmount"/> of it.</summary>
    public IEntity? GetQuestEntity(IQuestTaskModel model, ItemReference item, int newAmount)
    {
        if (model is not IQuestObjectiveEntity objective || Context.Model == null || Context.Map is not { } map)
        {
            return null;
        }

        var entity = map.GetEntities(objective.QuestObjectiveTagSelector, true)
            .Where(candidate => EcsController.TryGetEntity(candidate.InstanceId, out var twin) && !twin.Has<Busy>())
            .NearestToSafeZone(map)
            .FirstOrDefault();
        if (entity?.IdleCost(EntityProcessManager) is not { Packs: { Count: > 0 } packs })
        {
            return null;
        }

        var record = (Context.Model.Record as ExpeditionRecord)?.EntityInteractions.GetValueOrDefault(entity.InstanceId);
        if (record != null && record.CollectedItems.Contains(item))
        {
            return null;
        }

        // A cost of one plain resource, such as energy, is paid on a tap and needs no pointing at.
        if (packs.Count == 1 && ItemConfig.Items.Contains(packs[0].Reference))
        {
            return null;
        }

        return packs.Any(pack => pack is ConsumablePack consumable && consumable.Reference == item && consumable.Amount <= newAmount) ? entity : null;
    }

    public void Dispose() => _disposed = true;

    [EventHandler(ItemEvent.CHANGE)]
    private void OnItemChanged(IPack? origin, IPack? result)
    {
        if (origin?.GetType() != typeof(ConsumablePack) || result?.GetType() != typeof(ConsumablePack))
        {
            return;
        }

        var (before, after) = ((ConsumablePack)origin, (ConsumablePack)result);
        if (after.Amount < before.Amount)
        {
            return;
        }

        foreach (var task in QuestManager.OpenTasks().ToList())
        {
            if (GetQuestEntity(task, after.Reference, after.Amount) is { } entity)
            {
                EntityMarkerController.Show(new QuestEntityMarkerModel(entity, null));
                Dispatcher.Dispatch(new TapEvent(TapEvent.SEARCH, entity));
                Dispatcher.Dispatch(new QuestNotificationEvent(task.Reference));
            }
        }
    }
}
