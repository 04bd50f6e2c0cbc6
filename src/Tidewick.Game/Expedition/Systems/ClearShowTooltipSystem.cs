using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Ends the tooltip requests of the pass, handled or not.</summary>
public sealed class ClearShowTooltipSystem : ReactiveSystem
{
    protected override Filter GetFilter(World world) => world.CreateFilter<ShowTooltip>();

    protected override void Execute(Entity entity) => entity.Remove<ShowTooltip>();
}
