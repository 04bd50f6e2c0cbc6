using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Generators.Items;

/// <summary>
/// Keeps the obstacle's tooltip off a generator, whose bubbles are its own: asked for by a search or a quest, that tooltip's
/// button would run the generator's interaction without its unlock item and without paying a charge.
/// </summary>
public sealed class ItemGeneratorTooltipSystem : ReactiveSystem
{
    protected override Filter GetFilter(World world) => world.CreateFilter<ShowTooltip>().Include<ItemGenerator>();

    protected override void Execute(Entity entity) => entity.Remove<ShowTooltip>();
}
