namespace Tidewick.Game.Effects.Lerp;

/// <summary>
/// Follows a transform. Once the transform is gone it answers with the pose last read, so a flight toward a removed HUD
/// anchor still ends where the anchor was.
/// </summary>
public sealed class LerpAnimatorTransformTarget : ILerpAnimatorTarget
{
    private readonly Transform? _transform;
    private Vector3 _localPosition;
    private Vector3 _position;
    private Vector3 _localEulerAngles;
    private Vector3 _eulerAngles;
    private Vector3 _localScale = Vector3.One;

    public LerpAnimatorTransformTarget(Transform? transform)
    {
        _transform = transform;
        Refresh();
    }

    public Vector3 LocalPosition => Refresh()._localPosition;

    public Vector3 Position => Refresh()._position;

    public Vector3 LocalEulerAngles => Refresh()._localEulerAngles;

    public Vector3 EulerAngles => Refresh()._eulerAngles;

    public Vector3 LocalScale => Refresh()._localScale;

    private LerpAnimatorTransformTarget Refresh()
    {
        if (_transform.IsAlive())
        {
            _localPosition = _transform.LocalPosition;
            _position = _transform.Position;
            _localEulerAngles = _transform.LocalEulerAngles;
            _eulerAngles = _transform.EulerAngles;
            _localScale = _transform.LocalScale;
        }

        return this;
    }
}
