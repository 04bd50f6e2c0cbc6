namespace Tidewick.Game.Effects.Lerp;

public partial class LerpAnimator
{
    private const float NoHeading = 1e-15f;

    /// <summary>The heading of a direction in degrees from the x axis, counter-clockwise, in [0, 360).</summary>
    public static float GetAngleZ(Vector3 direction)
    {
        var flat = new Vector2(direction.X, direction.Y);
        if (flat.LengthSquared() < NoHeading)
        {
            return 0;
        }

        var angle = MathF.Acos(Math.Clamp(flat.X / flat.Length(), -1, 1)) * (180 / MathF.PI);
        return direction.Y < 0 ? 360 - angle : angle;
    }

    /// <summary>The turn from one angle to another along the shorter arc, in (-180, 180].</summary>
    public static float GetNearestRotationDelta(float from, float to)
    {
        var turn = to - from;
        var wrapped = Math.Clamp(turn - (360 * MathF.Floor(turn / 360)), 0, 360);
        return wrapped > 180 ? wrapped - 360 : wrapped;
    }

    /// <summary>The angle to tween to from <paramref name="from"/> so that the turn takes the shorter arc.</summary>
    public static float GetNearestRotation(float from, float to) => from + GetNearestRotationDelta(from, to);

    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 angles)
    {
        var radians = angles * (MathF.PI / 180);
        var rotation = Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        return pivot + Vector3.Transform(point - pivot, rotation);
    }

    /// <summary>The pose between two poses at eased progress <paramref name="value"/>, which may lie outside 0 to 1.</summary>
    public Pose Sample(Pose from, Pose to, float value)
    {
        var animation = RequiredAnimation;
        var progress = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
        return new Pose(
            SamplePosition(animation, from.Position, to.Position, value, progress),
            SampleRotation(animation, from.Rotation, to.Rotation, value, progress),
            SampleScale(animation, from.Scale, value),
            from.Alpha + animation.AlphaCurve.Evaluate(value));
    }

    private static Vector3 SamplePosition(LerpAnimation animation, Vector3 from, Vector3 to, float value, float progress)
    {
        var line = to - from;
        var length = line.Length();
        var across = AcrossSign(animation, line);
        var offset = new Vector3(
            animation.PositionCurveX.Evaluate(value) * length,
            across * animation.PositionCurveY.Evaluate(value) * length,
            animation.PositionCurveZ.Evaluate(value) * length);
        var turned = RotatePointAroundPivot(offset, Vector3.Zero, new Vector3(0, 0, GetAngleZ(line)));
        return animation.MotionMode switch
        {
            MotionMode.Relative => from + (progress * line) + turned,
            MotionMode.Absolute => from + turned,
            _ => from + (progress * line),
        };
    }

    // Turning a leftward or downward flight by its heading would put the arc under the line; the flips put it back.
    private static float AcrossSign(LerpAnimation animation, Vector3 line)
    {
        var horizontal = animation.MirrorHorizontal && line.Y < 0 ? -1 : 1;
        var vertical = animation.MirrorVertical && line.X < 0 ? -1 : 1;
        return horizontal * vertical;
    }

    private static Vector3 SampleRotation(LerpAnimation animation, Vector3 from, Vector3 to, float value, float progress)
    {
        if (animation.DisableRotation)
        {
            return from;
        }

        return new Vector3(
            Turn(from.X, to.X, animation.UseNearestRotationX, progress) + animation.RotationCurveX.Evaluate(value),
            Turn(from.Y, to.Y, animation.UseNearestRotationY, progress) + animation.RotationCurveY.Evaluate(value),
            Turn(from.Z, to.Z, animation.UseNearestRotationZ, progress) + animation.RotationCurveZ.Evaluate(value));
    }

    private static float Turn(float from, float to, bool nearest, float progress)
    {
        var end = nearest ? GetNearestRotation(from, to) : to;
        return from + (progress * (end - from));
    }

    private static Vector3 SampleScale(LerpAnimation animation, Vector3 from, float value)
    {
        if (animation.DisableScale)
        {
            return from;
        }

        var factor = animation.ScaleCurveXY.Evaluate(value);
        return new Vector3(from.X * factor, from.Y * factor, from.Z);
    }
}
