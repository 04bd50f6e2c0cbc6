using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Generators.Items;

/// <summary>The item generators' recharges, one a generator by its instance id, saved with the location.</summary>
public sealed class ItemGeneratorProcessManager
    : ProcessManagerBase<int, ItemGeneratorProcessItem, ItemGeneratorProfile>, IItemGeneratorProcessManager
{
    protected override ItemGeneratorProfile Record => (Context.Model?.Record as ExpeditionRecord)?.Get<ItemGeneratorProfile>()
        ?? throw new InvalidOperationException("The location's save keeps no generator recharges");

    protected override void OnProcessFinish(ItemGeneratorProcessItem item, bool onStart) =>
        Dispatcher.Dispatch(new ItemGeneratorProcessEvent(ItemGeneratorProcessEvent.COMPLETE, item.Key));
}
