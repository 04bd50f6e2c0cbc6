namespace Tidewick.Engine.Animation.Tweening;

/// <summary>
/// Tweens and callbacks laid out in time and played as one. Fill it in the frame it is made, and before it joins another.
/// <see cref="Tweens"/> finds the sequence by its own target and id, never by those of its members.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Member> _members = [];
    private double _length;
    private double _lastStart;
    private double _time;

    public TweenSequence()
        : base(null, 0) => Ease = Ease.Linear;

    /// <summary>A sequence goes on without a destroyed member, but ends once all that it animates is gone.</summary>
    internal override bool IsOrphaned
    {
        get
        {
            var (lost, kept) = (false, false);
            foreach (var member in _members)
            {
                var orphaned = member.Tween.IsOrphaned;
                lost |= orphaned;
                kept |= !orphaned && member.Tween is not (IdleTween or SequenceCallback);
            }

            return base.IsOrphaned || (lost && !kept);
        }
    }

    /// <summary>Plays a tween after all that the sequence holds so far.</summary>
    public TweenSequence Append(Tween tween) => Add(_lastStart = _length, tween);

    /// <summary>Plays a tween together with the one appended last.</summary>
    public TweenSequence Join(Tween tween) => Add(_lastStart, tween);

    public TweenSequence Insert(float time, Tween tween) => Add(ValidSeconds(time), tween);

    public TweenSequence AppendInterval(float seconds) => Append(Interval(seconds));

    public TweenSequence AppendCallback(Action callback) => Append(new SequenceCallback(callback));

    public TweenSequence InsertCallback(float time, Action callback) => Insert(time, new SequenceCallback(callback));

    private protected override void Apply(float progress, bool withCallbacks)
    {
        var time = progress * _length;
        var forwards = time >= _time;
        _time = time;
        for (var index = 0; index < _members.Count && IsActive; index++)
        {
            Drive(_members[forwards ? index : _members.Count - 1 - index], time, withCallbacks);
        }
    }

    private protected override void ShowStart()
    {
        _time = 0;
        for (var index = _members.Count - 1; index >= 0; index--)
        {
            _members[index].Tween.Reset();
        }
    }

    private protected override void OnLapEnded(float progress, bool restarts, bool withCallbacks)
    {
        Apply(progress, withCallbacks);
        if (restarts)
        {
            ShowStart();
        }
    }

    private protected override void OnEnded()
    {
        foreach (var member in _members)
        {
            member.Tween.Kill();
        }
    }

    private TweenSequence Add(double time, Tween tween)
    {
        if (tween.Loops < 0 || tween.Parent != null || tween == this)
        {
            throw new ArgumentException("A tween joins one sequence only, and not if it is endless.", nameof(tween));
        }

        if (Parent != null)
        {
            throw new InvalidOperationException("A sequence that has joined another takes no more members.");
        }

        if (!IsActive)
        {
            tween.Kill();
            return this;
        }

        tween.Parent = this;
        var member = new Member(tween, time + tween.Delay, time + tween.Delay + tween.Length);
        _members.Insert(_members.FindLastIndex(other => other.Start <= member.Start) + 1, member);
        _length = Math.Max(_length, member.End);
        Duration = (float)_length;
        return this;
    }

    // When the sequence's ease overshoots one of its ends, the members that touch that end overshoot with it.
    private void Drive(Member member, double time, bool withCallbacks)
    {
        var (tween, start, end) = member;
        if (time < start && start > 0)
        {
            tween.Reset();
        }
        else if (start == end || time == end || (time > end && end < _length))
        {
            tween.MoveTo(tween.Length, withCallbacks);
        }
        else
        {
            tween.MoveTo(time - start, withCallbacks);
        }
    }

    private readonly record struct Member(Tween Tween, double Start, double End);
}
