using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Lets the reward fly a set while after the interaction, counted from when no character is on its way to the entity any
/// more. Leaving the location ends the wait and lets it fly, so that nothing waits for good.
/// </summary>
public sealed class WaitShowingRewardSystem : ReactiveSystem
{
    protected override Filter GetFilter(World world) => world.CreateFilter<Animation>()
        .Include<VisualRewardGrantDelay>()
        .Exclude<MultipleEntity>()
        .Exclude<InProcess>()
        .Exclude<NoAnimation>()
        .Exclude<WaitCharacter>();

    protected override void Execute(Entity entity) =>
        Release(entity.Get<Animation>().CompletionSource, entity.Get<VisualRewardGrantDelay>().Delay).Forget();

    private async GameTask Release(CompletionSource source, float delay)
    {
        try
        {
            await GameTask.Delay(delay, CancellationToken);
        }
        finally
        {
            source.TrySetResult();
        }
    }
}
