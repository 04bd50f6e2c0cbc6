using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Lets the reward fly at once, while the entity plays its way off the map.</summary>
public sealed class RunForgetAnimationSystem : ReactiveSystem
{
    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>()
        .Include<ForgetAnimation>()
        .Include<Animation>()
        .Exclude<InProcess>()
        .Exclude<NoAnimation>();

    protected override void Execute(Entity entity) => entity.Get<Animation>().CompletionSource.TrySetResult();
}
