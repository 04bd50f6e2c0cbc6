using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>A tap that no earlier rule took asks for the entity's tooltip.</summary>
public sealed class HandleEntityTapSystem : ReactiveSystem
{
    protected override Filter GetFilter(World world) => world.CreateFilter<TapTarget>();

    protected override void Execute(Entity entity) => entity.Add(new ShowTooltip());
}
