namespace Tidewick.Game.Effects.Lerp;

/// <summary>A point read anew at every access, so that whatever it depends on may move during the flight.</summary>
public sealed class LerpAnimatorFuncTarget(Func<Vector3> position) : ILerpAnimatorTarget
{
    public Vector3 LocalPosition => position();

    public Vector3 Position => position();

    public Vector3 LocalEulerAngles => Vector3.Zero;

    public Vector3 EulerAngles => Vector3.Zero;

    public Vector3 LocalScale => Vector3.One;
}
