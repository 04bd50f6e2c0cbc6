using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// Shows the timer over a map entity whose timed process starts, or runs already when the location loads. Obstacles show
/// theirs always; other entities only when they ask to. A timer about to end shows none.
/// </summary>
public sealed class EntityProcessesController : IEntityProcessesController, IEventListener, IDisposable
{
    /// <summary>A timer with less left than this, in seconds, is not worth an inlay.</summary>
    public const long MIN_REMAINING_SECONDS = 5;

    private bool _disposed;

    [Inject] private ProcessInlayController ProcessInlayController { get; init; } = null!;

    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>Shows the timers restored with the location, which announce nothing; those started later come by event.</summary>
    public void Initialize()
    {
        if (Context.Map is not { } map)
        {
            return;
        }

        foreach (var instanceId in EntityProcessManager.Processes.Keys.ToList())
        {
            if (map.GetEntity(instanceId) is { } entity)
            {
                OnAddProcessEvent(entity);
            }
        }
    }

    public void Dispose() => _disposed = true;

    [EventHandler(EntityProcessEvent.ADD)]
    private void OnAddProcessEvent(IEntity? entity)
    {
        if (entity == null)
        {
            return;
        }

        if (entity.Behaviour is not Obstacle && !entity.TryGetProperty<ShowProcessInlay>(out _))
        {
            return;
        }

        if (!EntityProcessManager.TryGetProcessItem(entity.InstanceId, out var process) || process.Remaining < MIN_REMAINING_SECONDS)
        {
            return;
        }

        var pivot = entity.GetPivot(PivotType.Timer);
        var model = new EntityProcessInlayModel(entity.InstanceId, process, pivot, entity, showFreeButton: true, EntityProcessInlayModel.PREFAB);
        ProcessInlayController.Show(model);
    }
}
