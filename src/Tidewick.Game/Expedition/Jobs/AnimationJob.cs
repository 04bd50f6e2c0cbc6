/*
 * Hands one animation case to the entity's AnimationBehaviour and waits for it; Build must come
 * first, as it supplies the runner.
 */
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>Plays one animation case on the runner's entity to its end.</summary>
public sealed class AnimationJob : Job
{
    private IJobRunner _jobRunner = null!;
    private AnimationType _animation;

    public AnimationJob Build(IJobRunner jobRunner, AnimationType animation)
    {
        _jobRunner = jobRunner;
        _animation = animation;
        return this;
    }

    protected override async GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken)
    {
        if (!_jobRunner.Entity.TryGetProperty<AnimationBehaviour>(out var animation))
        {
            return false;
        }

        // A cancellation thrown here is not caught, unlike in PlayToEndAsync, so it passes through
        // Job.ExecuteAsync to the caller.
        await animation.ExecuteAsync(_animation, cancellationToken);
        return true;
    }
}
