namespace Tidewick.Engine.Animation.Tweening;

/// <summary>
/// A change over time. It runs from the moment it is made, and reads its start value at its first step, after any delay. It
/// plays once and is never reused, so every call on one that has ended does nothing.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The number of loops of a tween that goes on until it is stopped.</summary>
    public const int Forever = -1;

    private double _elapsed;
    private double _position;
    private int _lap;
    private bool _begun;
    private bool _reachedEnd;
    private bool _completing;

    /// <param name="subject">What it writes to. Once that is destroyed, the tween ends quietly.</param>
    private protected Tween(object? subject, float duration)
    {
        Subject = subject as IDestroyable;
        Target = subject;
        Duration = ValidSeconds(duration);
        GameEngine.Current.Tweens.Add(this);
    }

    /// <summary>True until it has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The seconds that one lap takes.</summary>
    public float Duration { get; private protected set; }

    internal object? Target { get; set; }

    internal object? Id { get; set; }

    internal IDestroyable? Subject { get; }

    internal IDestroyable? Link { get; set; }

    internal Ease Ease { get; set; }

    internal Curve? Curve { get; set; }

    internal float Delay { get; set; }

    internal int Loops { get; set; } = 1;

    internal LoopMode LoopMode { get; set; }

    internal bool IsUnscaled { get; set; }

    internal Action? Updated { get; set; }

    internal Action? Completed { get; set; }

    /// <summary>The sequence that drives it, if the frame loop does not.</summary>
    internal TweenSequence? Parent { get; set; }

    /// <summary>All laps, without the delay.</summary>
    internal double Length => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    internal virtual bool IsOrphaned => Subject is { IsDestroyed: true } || Link is { IsDestroyed: true };

    /// <summary>False before its first step, and again after a sequence has taken it back to its start.</summary>
    private protected bool HasMoved { get; private set; }

    private protected virtual bool CanAddLaps => false;

    /// <summary>Tweens a number and hands it over at every step. Use <c>LinkedTo</c> if that touches a scene object.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> apply) =>
        Of(null, () => from, apply, to, duration);

    /// <summary>Tweens any member, given the ways to read and write it.</summary>
    /// <param name="subject">Becomes the tween's target. Once it is destroyed, the tween ends quietly.</param>
    public static ValueTween<float> Of(object? subject, Func<float> get, Action<float> set, float to, float duration) =>
        new(subject, get, set, to, duration, float.Lerp, static (a, b) => a + b);

    /// <inheritdoc cref="Of(object, Func{float}, Action{float}, float, float)"/>
    public static ValueTween<Vector2> Of(object? subject, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        new(subject, get, set, to, duration, Vector2.Lerp, Vector2.Add);

    /// <inheritdoc cref="Of(object, Func{float}, Action{float}, float, float)"/>
    public static ValueTween<Vector3> Of(object? subject, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        new(subject, get, set, to, duration, Vector3.Lerp, Vector3.Add);

    /// <inheritdoc cref="Of(object, Func{float}, Action{float}, float, float)"/>
    public static ValueTween<Color> Of(object? subject, Func<Color> get, Action<Color> set, Color to, float duration) =>
        new(subject, get, set, to, duration, Color.Lerp, static (a, b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A));

    /// <summary>Only lets time pass; its update callback runs meanwhile.</summary>
    public static Tween Interval(float duration) => new IdleTween(duration);

    /// <summary>Stops it where it is. No callback runs, but whoever awaits it resumes, inside this call.</summary>
    public void Kill()
    {
        if (IsActive)
        {
            IsActive = false;
            OnEnded();
            _ended?.TrySetResult();
        }
    }

    /// <summary>
    /// Jumps to the end, runs the completion callbacks, also those of the tweens in a sequence, and ends. An endless tween
    /// finishes its round: one that goes back and forth comes home.
    /// </summary>
    /// <param name="withCallbacks">Whether the callbacks that a sequence has not reached yet run too.</param>
    public void Complete(bool withCallbacks = false)
    {
        if (_completing)
        {
            return;
        }

        // A callback of the last step may be the caller, so that step is taken again for whatever it had not reached.
        (_completing, HasMoved) = (true, false);
        if (Loops < 0)
        {
            Loops = LoopMode == LoopMode.BackAndForth ? (_lap | 1) + 1 : _lap + 1;
        }

        MoveTo(Length, withCallbacks);
        Kill();
    }

    /// <summary>Puts back the value it started from, if it has started, and kills it.</summary>
    public void Rewind()
    {
        Reset();
        Kill();
    }

    /// <summary>A time below 0 counts as 0, and so does the NaN of no distance at no speed, which would never be over.</summary>
    internal static float ValidSeconds(float seconds) => seconds > 0 ? seconds : 0;

    internal void Advance(float deltaTime)
    {
        _elapsed += deltaTime;
        if (IsOrphaned)
        {
            Kill();
        }
        else if (_elapsed >= Delay)
        {
            MoveTo(Math.Min(_elapsed - Delay, Length), withCallbacks: true);
            if (_reachedEnd)
            {
                Kill();
            }
        }
    }

    /// <param name="position">Seconds after the delay. It lies outside the tween only while a sequence's ease overshoots.</param>
    internal void MoveTo(double position, bool withCallbacks)
    {
        if (!IsActive || IsOrphaned || (HasMoved && position == _position))
        {
            return;
        }

        (_position, HasMoved) = (position, true);
        try
        {
            Show(position, withCallbacks);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Kill();
        }

        Notify(Updated);
        if (position >= Length)
        {
            NotifyCompleted();
        }
    }

    /// <summary>Goes back to the start, ready to play again from the same start value.</summary>
    internal void Reset()
    {
        if (HasMoved && IsActive && !IsOrphaned)
        {
            (HasMoved, _reachedEnd, _lap) = (false, false, 0);
            Log.Guard(this, static tween => tween.ShowStart());
        }
    }

    /// <summary>Once, before the first <see cref="Apply"/>.</summary>
    private protected virtual void Begin()
    {
    }

    /// <param name="progress">Eased, so it may lie outside 0 to 1.</param>
    private protected abstract void Apply(float progress, bool withCallbacks);

    private protected virtual void ShowStart() => Apply(0, withCallbacks: false);

    /// <summary>
    /// A lap is left at <paramref name="progress"/>, and the next runs forwards if <paramref name="restarts"/>.
    /// </summary>
    private protected virtual void OnLapEnded(float progress, bool restarts, bool withCallbacks)
    {
    }

    private protected virtual void OnEnded()
    {
    }

    private void Show(double position, bool withCallbacks)
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        var lastLap = Loops < 0 ? int.MaxValue : Loops - 1;
        var lap = Duration > 0 ? (int)Math.Clamp(position / Duration, 0, lastLap) : Math.Max(0, Loops - 1);
        if (lap > _lap)
        {
            OnLapEnded(Progress(_lap, 1), restarts: !RunsBack(lap), withCallbacks);
        }

        _lap = lap;
        Apply(Progress(lap, Duration > 0 && position != Length ? (float)((position / Duration) - lap) : 1), withCallbacks);
    }

    private bool RunsBack(int lap) => LoopMode == LoopMode.BackAndForth && lap % 2 == 1;

    private float Progress(int lap, float fraction)
    {
        var time = RunsBack(lap) ? 1 - fraction : fraction;
        var inside = Scalar.Clamp01(time);
        var eased = (Curve?.Evaluate(inside * Curve.EndTime) ?? Ease.Evaluate(inside)) + (time - inside);
        return LoopMode == LoopMode.Incremental && CanAddLaps ? lap + eased : eased;
    }

    private void NotifyCompleted()
    {
        if (!_reachedEnd)
        {
            _reachedEnd = true;
            Notify(Completed);
        }
    }

    private void Notify(Action? callback)
    {
        if (callback != null && IsActive)
        {
            Log.Guard(callback);
        }
    }
}
