using Tidewick.Engine.Animation;

namespace Tidewick.Game.Effects.Lerp;

/// <summary>
/// A motion described once and played between any two points. The position curves are offsets along, across and out of
/// the flight line in units of its length, so one asset gives the same arc near or far, in any direction.
/// </summary>
public sealed class LerpAnimation : Asset
{
    public TimeSource TimeSource = TimeSource.Time;

    /// <summary>Seconds, for <see cref="Lerp.TimeSource.Time"/>.</summary>
    public float Time = 1;

    /// <summary>World units a second, for <see cref="Lerp.TimeSource.Distance"/>.</summary>
    public float Speed = 1;

    public Ease Easing = Ease.Linear;

    /// <summary>Up to this many seconds of extra delay, drawn at each play.</summary>
    public float RandomDelay;

    /// <summary>Up to this many seconds of extra duration, drawn at each play.</summary>
    public float RandomAdditionalDuration;

    public MotionMode MotionMode = MotionMode.Relative;

    public Curve PositionCurveX = Curve.Constant(0);
    public Curve PositionCurveY = Curve.Constant(0);
    public Curve PositionCurveZ = Curve.Constant(0);

    public bool DisableRotation;

    /// <summary>Degrees added to the interpolated angles.</summary>
    public Curve RotationCurveX = Curve.Constant(0);
    public Curve RotationCurveY = Curve.Constant(0);
    public Curve RotationCurveZ = Curve.Constant(0);

    public bool UseNearestRotationX;
    public bool UseNearestRotationY;
    public bool UseNearestRotationZ;

    public bool DisableScale;

    /// <summary>A factor on the start scale's x and y.</summary>
    public Curve ScaleCurveXY = Curve.Constant(1);

    public Curve AlphaCurve = Curve.Constant(1);

    /// <summary>Flips the across-offset when the flight goes down.</summary>
    public bool MirrorHorizontal = true;

    /// <summary>Flips the across-offset when the flight goes left.</summary>
    public bool MirrorVertical = true;

    public bool IsTimeSourceTime() => TimeSource == TimeSource.Time;

    public bool IsTimeSourceDistance() => TimeSource == TimeSource.Distance;
}
