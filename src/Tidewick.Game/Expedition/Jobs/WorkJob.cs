/*
 * Chooses a work animation from the target's kind and side, starts it together with the target's
 * sound, and then waits out the duration. Sound and animation are optional and are not awaited, so
 * the timer alone decides when the work ends. All three share the job's token, and Build must have
 * set runner, target and duration beforehand.
 */
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Entities.Reactions;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>Works at an entity for a while, facing it, with the tool and the sound that the entity calls for.</summary>
public sealed class WorkJob : Job
{
    private IJobRunner _jobRunner = null!;
    private IEntity _target = null!;
    private float _duration;

    [Inject] private IAudioManager AudioManager { get; init; } = null!;

    public WorkJob Build(IJobRunner jobRunner, IEntity target, float duration)
    {
        _jobRunner = jobRunner;
        _target = target;
        _duration = duration;
        return this;
    }

    /// <summary>The work case for a target: the tool by what the obstacle is made of, the side by where it stands.</summary>
    public static AnimationType GetWorkAnimation(IEntity worker, IEntity target)
    {
        // An equal X counts as right: a worker at X 3 faces right for a target at 3 or 5, and left
        // for one at 2.
        var right = target.WorldPosition.X >= worker.WorldPosition.X;
        // A target that is not an obstacle becomes None and so gets the hammer, as does an
        // obstacle type without its own case below.
        var obstacleType = target.Behaviour is Obstacle obstacle ? obstacle.ObstacleType : ObstacleType.None;
        return obstacleType switch
        {
            ObstacleType.Grass or ObstacleType.Fire => right ? AnimationType.WorkCollectRight : AnimationType.WorkCollectLeft,
            ObstacleType.Tree => right ? AnimationType.WorkAxeRight : AnimationType.WorkAxeLeft,
            ObstacleType.Stone => right ? AnimationType.WorkPickaxeRight : AnimationType.WorkPickaxeLeft,
            _ => right ? AnimationType.WorkHammerRight : AnimationType.WorkHammerLeft,
        };
    }

    protected override async GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken)
    {
        var entity = _jobRunner.Entity;
        var work = GetWorkAnimation(entity, _target);
        // The target says which sound to play and the worker plays it, so both properties are
        // needed.
        if (_target.TryGetProperty<InteractionSound>(out var sound) && entity.TryGetProperty<SoundBehaviour>(out var voice))
        {
            voice.Execute(AudioManager, sound.Sound, cancellationToken).Forget();
        }

        if (entity.TryGetProperty<AnimationBehaviour>(out var animation))
        {
            animation.ExecuteForget(work, cancellationToken);
        }

        await JobRunnerExtensions.WaitGameTimeAsync(_duration, cancellationToken);
        // True means that the whole duration passed; the wait returns normally on cancellation
        // too.
        return !cancellationToken.IsCancellationRequested;
    }
}
