using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Drops the taps on an entity while a window opened for it is on screen, before any other rule sees them.</summary>
public sealed class InteractionWindowLockedSystem : ReactiveSystem
{
    protected override Filter GetFilter(World world) => world.CreateFilter<TapTarget>().Include<InteractionWindow>();

    protected override void Execute(Entity entity) => entity.Remove<TapTarget>();
}
