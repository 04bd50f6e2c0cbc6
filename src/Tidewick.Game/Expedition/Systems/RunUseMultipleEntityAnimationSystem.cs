using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Lets the reward of an entity used more than once fly at once: the entity stays.</summary>
public sealed class RunUseMultipleEntityAnimationSystem : ReactiveSystem
{
    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>()
        .Include<MultipleEntity>()
        .Include<Animation>()
        .Exclude<InProcess>()
        .Exclude<NoAnimation>();

    protected override void Execute(Entity entity) => entity.Get<Animation>().CompletionSource.TrySetResult();
}
