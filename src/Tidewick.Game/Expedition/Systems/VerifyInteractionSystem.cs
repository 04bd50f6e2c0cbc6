using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Carries out an accepted interaction that nothing refused this tick.</summary>
public sealed class VerifyInteractionSystem : ReactiveSystem
{
    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionReady>().Exclude<InteractionFailed>();

    protected override void Execute(Entity entity) => entity.Add<InteractionVerified>();
}
