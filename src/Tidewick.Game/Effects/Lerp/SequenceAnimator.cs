using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Effects.Lerp;

/// <summary>
/// Plays one <see cref="LerpAnimation"/> on several objects side by side. Unlike the single tween, each object starts from
/// where it stands when the play begins, and no moving start is followed.
/// </summary>
public sealed class SequenceAnimator : LerpAnimator
{
    public const string NO_ORDERS = "[Lerp Animator] Different amount of sources and targets!";

    private readonly List<TweenSequence> _sequences = [];

    public SequenceAnimator()
    {
    }

    public SequenceAnimator(LerpAnimation? animation)
        : base(animation)
    {
    }

    public List<LerpAnimatorData> Data { get; private set; } = [];

    public GameTask Play(bool local, CancellationToken cancellationToken) => Play(Data, local, cancellationToken);

    public override GameTask Play(LerpAnimatorData data, bool local, CancellationToken cancellationToken) =>
        Play([data], local, cancellationToken);

    public async GameTask Play(IReadOnlyList<LerpAnimatorData> list, bool local, CancellationToken cancellationToken)
    {
        if (Animation is not { } animation)
        {
            Log.Warning(NO_ANIMATION);
            return;
        }

        if (list.Count == 0)
        {
            Log.Warning(NO_ORDERS);
            return;
        }

        if (StopPrevious)
        {
            Stop(true);
        }

        var master = Build(animation, list, local);
        _sequences.Add(master);
        await master.Wait(cancellationToken, TweenCancel.KillAndThrow);
    }

    /// <summary>Ends every run from the newest to the oldest, completing each when asked, and forgets them.</summary>
    public override void Stop(bool complete)
    {
        // A run's awaiter resumes inside its end and may play again; that new run is not one of those stopped here.
        var sequences = _sequences.ToArray();
        _sequences.Clear();
        for (var index = sequences.Length - 1; index >= 0; index--)
        {
            var sequence = sequences[index];
            if (complete && sequence.IsActive)
            {
                sequence.Complete(withCallbacks: true);
            }

            sequence.Kill();
        }
    }

    /// <summary>Ends every run where it stands; they stay listed until the next stop.</summary>
    public override void Kill()
    {
        foreach (var sequence in _sequences.ToArray())
        {
            sequence.Kill();
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        Stop(true);
        SetAnimation(null);
        Data = [];
    }

    private TweenSequence Build(LerpAnimation animation, IReadOnlyList<LerpAnimatorData> list, bool local)
    {
        var master = new TweenSequence();
        foreach (var data in list)
        {
            master.Insert(0, Order(animation, data, local));
        }

        return master;
    }

    private TweenSequence Order(LerpAnimation animation, LerpAnimatorData data, bool local)
    {
        var from = Pose.Of(data.Source, local);
        var sequence = new TweenSequence().LinkedTo(data.Source);
        if (data.Delay > 0)
        {
            sequence.AppendInterval(data.Delay);
        }

        var duration = GetDuration(data.Source, data.Target);
        var extraDuration = Chance.Value * animation.RandomAdditionalDuration;
        var randomDelay = Chance.Value * animation.RandomDelay;
        sequence.Append(Tween.Value(0, 1, duration + extraDuration, value => Animate(Sample(from, data.TargetToAnimationData(local), value), data.Source, local))
            .WithDelay(randomDelay)
            .WithEase(animation.Easing)
            .OnComplete(data.Callback));
        return sequence;
    }
}
