using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Generators.Items;

/// <summary>
/// Takes a tap on a generator before the map's other rules see it: a ready generator is collected, a locked one is offered
/// for unlocking, and one that recharges ignores the tap.
/// </summary>
public sealed class ItemGeneratorTapSystem : ReactiveSystem
{
    [Inject] private ItemGeneratorManager Manager { get; init; } = null!;
    [Inject] private ItemGeneratorProcessManager ProcessManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<TapTarget>().Include<ItemGenerator>();

    protected override void Execute(Entity entity)
    {
        entity.Remove<TapTarget>();
        Dispatcher.Dispatch(new ItemGeneratorEvent(ItemGeneratorEvent.TAPPED, entity));
        if (Manager.IsReadyToCollect(entity))
        {
            Manager.Collect(entity);
            Dispatcher.Dispatch(new ItemGeneratorEvent(ItemGeneratorEvent.COLLECTED, entity));
        }
        else if (!ProcessManager.HasProcess(entity.Id))
        {
            Manager.ActivateGenerator(entity);
        }
    }
}
