namespace Tidewick.Game.UI.Components.Animation;

/// <summary>Fills a bar to a value, at once or over time. The fill's width is a share of its parent's.</summary>
public sealed class ProgressBar : Component
{
    [Serialized] private RectTransform _fill = null!;
    [Serialized] private float _value;
    [Serialized] private ProgressBarMode _mode;
    [Serialized] private float _duration = 0.5f;
    [Serialized] private float _speed = 1;

    /// <summary>The value last set, which may lie outside 0 to 1 while the fill stays within.</summary>
    public float Value => _value;

    public GameTask UpdateValue(
        float value, bool instantly, Action<float>? onProgress = null, CancellationToken cancellationToken = default) =>
        UpdateValue(value, _duration, instantly, onProgress, cancellationToken);

    /// <summary>
    /// Moves the bar to the value. At once it tells no progress; over time it tells every step. A change that would take no
    /// time, or no finite time, is made at once.
    /// </summary>
    public async GameTask UpdateValue(
        float value, float duration, bool instantly, Action<float>? onProgress = null, CancellationToken cancellationToken = default)
    {
        var time = _mode == ProgressBarMode.Speed ? Math.Abs(_value - value) / _speed : duration;
        if (instantly || !float.IsFinite(time) || time <= 0)
        {
            SetValue(value);
            return;
        }

        var start = _value;
        for (var left = time; left > 0;)
        {
            cancellationToken.ThrowIfCancellationRequested();
            left -= Clock.DeltaTime;
            SetValue(float.Lerp(start, value, Scalar.Clamp01(1 - (left / time))));
            onProgress?.Invoke(_value);
            await GameTask.NextFrame(cancellationToken);
        }
    }

    protected override void OnStart() => ApplyFill();

    private void SetValue(float value)
    {
        _value = value;
        ApplyFill();
    }

    private void ApplyFill()
    {
        if (_fill.IsAlive() && _fill.Parent is RectTransform parent)
        {
            _fill.SetSize(Axis.Horizontal, Scalar.Clamp01(_value) * parent.Rect.Width);
        }
    }
}
