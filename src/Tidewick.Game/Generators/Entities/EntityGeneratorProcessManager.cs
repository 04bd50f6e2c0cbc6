/*
 * Ties the shared timer logic to the location's save and turns a finished timer into an event,
 * which entity generator controllers answer by trying to spawn.
 */
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Generators.Entities;

/// <summary>The entity generators' timers, one a generator by its instance id, saved with the location.</summary>
public sealed class EntityGeneratorProcessManager
    : ProcessManagerBase<int, EntityGeneratorProcessItem, EntityGeneratorProfile>, IEntityGeneratorProcessManager
{
    /// <summary>
    /// Throws when no expedition record is loaded, so timers need a loaded location.
    /// </summary>
    protected override EntityGeneratorProfile Record => (Context.Model?.Record as ExpeditionRecord)?.Get<EntityGeneratorProfile>()
        ?? throw new InvalidOperationException("The location's save keeps no generator timers");

    /// <summary>
    /// Dispatches the same event whatever onStart says.
    /// </summary>
    protected override void OnProcessFinish(EntityGeneratorProcessItem item, bool onStart) =>
        Dispatcher.Dispatch(new EntityGeneratorProcessEvent(EntityGeneratorProcessEvent.FINISHED, item.Key, item.Name));
}
