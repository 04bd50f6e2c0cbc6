using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Generators.Items;

/// <summary>Once a generator's reward is granted, starts its recharge, or locks it when its last charge is spent.</summary>
public sealed class ItemGeneratorProcessedSystem : ReactiveSystem
{
    [Inject] private ItemGeneratorManager Manager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>().Include<ItemGenerator>();

    protected override void Execute(Entity entity) => Manager.StartGenerator(entity);
}
