using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Processes;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Accepts the player's request to interact with an obstacle. One that is already going, working, resting or gone takes
/// no second request, so that a second tap never pays twice.
/// </summary>
public sealed class UpdateInteractionRequestSystem : ReactiveSystem
{
    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionRequest>()
        .Include<IsObstacle>()
        .Exclude<Busy>()
        .Exclude<InProcess>()
        .Exclude<Removed>();

    // A rest between uses runs as a timer that marks nothing on the twin while the location stays loaded.
    protected override void Execute(Entity entity)
    {
        if (!EntityProcessManager.HasProcess(entity.Id))
        {
            entity.Add<InteractionReady>();
        }
    }
}
