using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Expedition.Processes;

/// <summary>
/// The timers of a map's entities, one an entity by its instance id, saved with the location. It tells of each start and
/// end, and keeps which characters work on each timer.
/// </summary>
public sealed class EntityProcessManager : ProcessManagerBase<int, EntityProcessItem, EntityProcessRecord>, IEntityProcessManager
{
    protected override EntityProcessRecord Record => (Context.Model?.Record as ExpeditionRecord)?.EntityProcessRecord
        ?? throw new InvalidOperationException("The location's save keeps no entity timers");

    /// <summary>Adds characters to those that work on the entity's running timer.</summary>
    /// <exception cref="KeyNotFoundException">The entity has no timer.</exception>
    public void AddBusyEntities(int instanceId, IEnumerable<int>? busyEntities)
    {
        if (!Record.Processes.TryGetValue(instanceId, out var item))
        {
            throw new KeyNotFoundException($"Entity {instanceId} has no timer to work on.");
        }

        item.AddBusyEntities(busyEntities);
    }

    protected override void OnProcessStart(EntityProcessItem item) =>
        Dispatcher.Dispatch(new EntityProcessEvent(EntityProcessEvent.ADD, Context.Map?.GetEntity(item.Key), false, item));

    protected override void OnProcessFinish(EntityProcessItem item, bool onStart) =>
        Dispatcher.Dispatch(new EntityProcessEvent(EntityProcessEvent.REMOVE, Context.Map?.GetEntity(item.Key), onStart, item));
}
