/*
 * Starts the idle animation without waiting for it and lets the timer alone set the length of the
 * job, so an entity that cannot animate still stands out its time.
 */
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>Stands idle for a while of game time.</summary>
public sealed class StayIdleJob : Job
{
    private IJobRunner _jobRunner = null!;
    private float _duration;

    public StayIdleJob Build(IJobRunner jobRunner, float duration)
    {
        _jobRunner = jobRunner;
        _duration = duration;
        return this;
    }

    protected override async GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken)
    {
        if (_jobRunner.Entity.TryGetProperty<AnimationBehaviour>(out var animation))
        {
            animation.ExecuteForget(AnimationType.Idle, cancellationToken);
        }

        await JobRunnerExtensions.WaitGameTimeAsync(_duration, cancellationToken);
        // The wait swallows a cancellation, so only the token tells a full rest from one cut
        // short.
        return !cancellationToken.IsCancellationRequested;
    }
}
