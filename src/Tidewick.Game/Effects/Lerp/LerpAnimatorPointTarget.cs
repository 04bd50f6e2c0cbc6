/*
 * Gives a tween an endpoint that stays put, since every read returns the constructor's values.
 */
namespace Tidewick.Game.Effects.Lerp;

/// <summary>A fixed pose, the same in local and world terms.</summary>
public sealed class LerpAnimatorPointTarget(Vector3 position, Vector3 eulerAngles, Vector3 scale) : ILerpAnimatorTarget
{
    /// <summary>
    /// As a tween's start, this unit scale replaces the object's own; as its target, sampling
    /// ignores the scale.
    /// </summary>
    public LerpAnimatorPointTarget(Vector3 position)
        : this(position, Vector3.Zero, Vector3.One)
    {
    }

    public Vector3 LocalPosition => position;

    public Vector3 Position => position;

    public Vector3 LocalEulerAngles => eulerAngles;

    public Vector3 EulerAngles => eulerAngles;

    public Vector3 LocalScale => scale;
}
