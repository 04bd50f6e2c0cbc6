using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Accepts the player's request to interact with an obstacle. One that is already going, working or gone takes no
/// second request, so that a second tap never pays twice.
/// </summary>
public sealed class UpdateInteractionRequestSystem : ReactiveSystem
{
    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionRequest>()
        .Include<IsObstacle>()
        .Exclude<Busy>()
        .Exclude<InProcess>()
        .Exclude<Removed>();

    protected override void Execute(Entity entity) => entity.Add<InteractionReady>();
}
