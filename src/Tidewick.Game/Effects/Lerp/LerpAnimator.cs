using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Effects.Lerp;

/// <summary>
/// Plays a <see cref="LerpAnimation"/> on one object, from a start that may move to a target that may move. One run at a
/// time: a new play first finishes the last one unless <see cref="StopPrevious"/> is off.
/// </summary>
public partial class LerpAnimator : IDisposable
{
    public const string NO_ANIMATION = "[Lerp Animator] Animation is not set!";

    [Serialized] private LerpAnimation? _animation;
    [Serialized] private bool _stopPrevious = true;

    private TweenSequence? _animator;

    public LerpAnimator()
    {
    }

    public LerpAnimator(LerpAnimation? animation) => _animation = animation;

    public LerpAnimation? Animation => _animation;

    public bool StopPrevious
    {
        get => _stopPrevious;
        set => _stopPrevious = value;
    }

    private LerpAnimation RequiredAnimation => _animation ?? throw new InvalidOperationException(NO_ANIMATION);

    public void SetAnimation(LerpAnimation? animation) => _animation = animation;

    /// <summary>Ends the run; with <paramref name="complete"/> it first jumps to its end, so that its callback runs.</summary>
    public virtual void Stop(bool complete)
    {
        if (_animator is { IsActive: true } animator)
        {
            if (complete)
            {
                animator.Complete(withCallbacks: true);
            }

            animator.Kill();
        }
    }

    public virtual void Kill() => Stop(false);

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Stop(true);
        _animator = null;
    }

    /// <summary>
    /// Moves the data's source from its moving start to its target. It sits on the start during the delay. Cancelling
    /// leaves it where it is and ends the task as cancelled.
    /// </summary>
    public virtual async GameTask Play(LerpAnimatorData data, bool local, CancellationToken cancellationToken)
    {
        if (_animation == null)
        {
            Log.Warning(NO_ANIMATION);
            return;
        }

        var start = data.SourceLerp
            ?? throw new ArgumentException("A single tween needs a start target.", nameof(data));
        if (StopPrevious)
        {
            Stop(true);
        }

        _animator = Build(_animation, data, start, local);
        var sequence = _animator;
        await sequence.Wait(cancellationToken, TweenCancel.KillAndThrow);
    }

    private TweenSequence Build(LerpAnimation animation, LerpAnimatorData data, ILerpAnimatorTarget start, bool local)
    {
        var duration = GetDuration(data.Source, data.Target);
        var extraDuration = Chance.Value * animation.RandomAdditionalDuration;
        var wait = data.Delay + (Chance.Value * animation.RandomDelay);
        var sequence = new TweenSequence().LinkedTo(data.Source);
        if (wait > 0)
        {
            sequence.Append(Tween.Interval(wait).OnUpdate(() => data.Source.Position = start.Position));
        }

        sequence.Append(Tween.Value(0, 1, duration + extraDuration, value => Animate(Sample(Pose.Of(start, local), data.TargetToAnimationData(local), value), data.Source, local))
            .WithEase(animation.Easing)
            .OnComplete(data.Callback));
        return sequence;
    }

    /// <summary>
    /// Seconds for the flight: the animation's time, or the world distance from the source to the target at its speed.
    /// </summary>
    public float GetDuration(Transform source, ILerpAnimatorTarget target)
    {
        var animation = RequiredAnimation;
        return animation.TimeSource == TimeSource.Distance
            ? Vector3.Distance(source.Position, target.Position) / animation.Speed
            : animation.Time;
    }

    /// <summary>Puts the object into the pose, and gives its alpha to whatever on it fades.</summary>
    public static void Animate(Pose pose, Transform source, bool local)
    {
        if (local)
        {
            source.LocalPosition = pose.Position;
            source.LocalEulerAngles = pose.Rotation;
        }
        else
        {
            source.Position = pose.Position;
            source.EulerAngles = pose.Rotation;
        }

        source.LocalScale = pose.Scale;
        source.GetComponent<ILerpAnimatorAlpha>()?.SetAlpha(pose.Alpha);
    }
}
