namespace Tidewick.Engine.Animation;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve arrives and leaves; flat by default.</summary>
/// <param name="InSlope">An infinite slope holds the earlier key's value and jumps at this one.</param>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0)
{
    /// <summary>A key that the curve reaches from the one before by an ease instead of by slopes.</summary>
    public CurveKey(float time, float value, Ease ease)
        : this(time, value) => Ease = ease;

    public Ease Ease { get; }

    /// <summary>A key that the curve jumps to.</summary>
    public static CurveKey Step(float time, float value) => new(time, value, float.PositiveInfinity);
}
