namespace Tidewick.Game.Effects.Lerp;

public partial class LerpAnimator
{
    /// <summary>
    /// Where an object stands, how it is turned and sized, and how opaque it is. A pose read from a transform or a target
    /// has alpha 0, so that the alpha curve alone gives the alpha.
    /// </summary>
    public readonly record struct Pose(Vector3 Position, Vector3 Rotation, Vector3 Scale, float Alpha)
    {
        public static Pose Of(Transform transform, bool local) => new(
            local ? transform.LocalPosition : transform.Position,
            local ? transform.LocalEulerAngles : transform.EulerAngles,
            transform.LocalScale,
            0);

        public static Pose Of(ILerpAnimatorTarget target, bool local) => new(
            local ? target.LocalPosition : target.Position,
            local ? target.LocalEulerAngles : target.EulerAngles,
            target.LocalScale,
            0);
    }
}
