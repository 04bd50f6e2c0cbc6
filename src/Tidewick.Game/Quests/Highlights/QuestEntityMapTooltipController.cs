/*
 * Quest and entity events only raise a flag; the next late tick rebuilds the set of target
 * entities from the open tasks and compares it with the set before. New targets get a ShowTooltip
 * component through the ECS, and dropped ones have their permanent tooltip removed.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Quests.Ui;

namespace Tidewick.Game.Quests.Highlights;

/// <summary>
/// Keeps a lasting map tooltip over the entity of each open entity quest, and takes it away once no quest points there.
/// </summary>
public sealed class QuestEntityMapTooltipController : ILateTickable, IEventListener, IDisposable
{
    private readonly HashSet<IEntity> _tooltips = [];
    private bool _isDirty;
    private bool _disposed;

    [Inject] private QuestManager QuestManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private IEntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;
    [Inject] private CoreECSController ECSController { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>The entity that the task is about, nearest to the first safe zone, unless a timer runs on it.</summary>
    public IEntity? GetQuestEntity(IQuestTaskModel model)
    {
        if (model is not IQuestObjectiveEntity objective || Context.Map is not { } map)
        {
            return null;
        }

        var target = map.GetEntities(objective.QuestObjectiveTagSelector, true).NearestToSafeZone(map).FirstOrDefault();
        // Only the nearest entity is tested: when a process runs on it the result is null, not the
        // next nearest.
        return target == null || EntityProcessManager.HasProcess(target.InstanceId) ? null : target;
    }

    public void LateTick()
    {
        if (_isDirty && !_disposed)
        {
            Sync();
        }

        _isDirty = false;
    }

    public void Dispose() => _disposed = true;

    [EventHandler(EntityEvent.DESTROYED)]
    [EventHandler(QuestEvent.COMPLETED)]
    [EventHandler(QuestEvent.ACTIVATED)]
    private void OnNeedSync() => _isDirty = true;

    private void Sync()
    {
        // Copied before the clear, or the last loop would have nothing to compare and old tooltips
        // would stay.
        var previous = _tooltips.ToList();
        _tooltips.Clear();
        foreach (var task in QuestManager.OpenTasks())
        {
            // The order of the tests matters. Add comes before the tooltip check so that an entity
            // already showing one still enters the set and is not taken for a dropped target
            // below. Add also returns false for an entity that two tasks share, so it gets one
            // component.
            if (GetQuestEntity(task) is { } target && _tooltips.Add(target) && !MapTooltipController.HasPermanentTooltip(target))
            {
                ECSController.GetEntity(target.InstanceId).Add(new ShowTooltip { IsPermanent = true });
            }
        }

        foreach (var entity in previous.Where(entity => !_tooltips.Contains(entity)))
        {
            MapTooltipController.RemovePermanentTooltip(entity).Forget();
        }
    }
}
