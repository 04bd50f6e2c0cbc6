namespace Tidewick.Engine.Animation.Tweening;

/// <summary>Takes one value from where it is to another.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    private T? _from;
    private T _start;
    private T _end;
    private bool _relative;

    internal ValueTween(
        object? subject, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T> add)
        : base(subject, duration) => (_get, _set, _end, _lerp, _add) = (get, set, to, lerp, add);

    private protected override bool CanAddLaps => true;

    /// <summary>Starts from this value, and writes it at once.</summary>
    public ValueTween<T> From(T value)
    {
        _from = value;
        if (!IsOrphaned)
        {
            _set(value);
        }

        return this;
    }

    /// <summary>Makes the end value an offset from the start value.</summary>
    public ValueTween<T> Relative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    private protected override void Begin()
    {
        _start = _from ?? _get();
        _end = _relative ? _add(_start, _end) : _end;
    }

    private protected override void Apply(float progress, bool withCallbacks) => _set(_lerp(_start, _end, progress));
}
