namespace Tidewick.Engine.Tasks;

/// <summary>What a <see cref="Routine"/> yields. All but <see cref="EndOfFrame"/> take at least a frame.</summary>
public readonly struct Wait
{
    private readonly double _scaledEnd;
    private readonly double _realEnd;
    private readonly Func<bool>? _condition;

    private Wait(double scaledEnd = 0, double realEnd = 0, Func<bool>? condition = null)
    {
        _scaledEnd = scaledEnd;
        _realEnd = realEnd;
        _condition = condition;
    }

    public static Wait NextFrame => default;

    /// <summary>Until this frame has been drawn.</summary>
    public static Wait EndOfFrame => new() { IsEndOfFrame = true };

    internal bool IsEndOfFrame { get; private init; }

    private bool IsEarly => Clock.Time < _scaledEnd || Clock.RealTime < _realEnd;

    /// <summary>For scaled time, counted from this call.</summary>
    public static Wait Seconds(double seconds) => new(scaledEnd: Clock.Time + seconds);

    /// <summary>For real time, counted from this call.</summary>
    public static Wait RealSeconds(double seconds) => new(realEnd: Clock.RealTime + seconds);

    public static Wait Until(Func<bool> condition) => new(condition: condition);

    internal bool IsOver() => !IsEarly && (_condition?.Invoke() ?? true);
}
