namespace Tidewick.Game.Effects.Lerp;

/// <summary>One order for a curve tween: what moves, from where, to where, after how long, and what to call at the end.</summary>
public sealed class LerpAnimatorData
{
    private Vector3? _targetRotationOverride;

    public LerpAnimatorData(Transform source, ILerpAnimatorTarget target, float delay, Action? callback)
        : this(source, null, target, delay, callback)
    {
    }

    /// <param name="sourceLerp">A moving start point, which the single tween follows and pins its object to while it waits.</param>
    public LerpAnimatorData(Transform source, ILerpAnimatorTarget? sourceLerp, ILerpAnimatorTarget target, float delay, Action? callback)
    {
        Source = source;
        SourceLerp = sourceLerp;
        Target = target;
        Delay = delay;
        Callback = callback;
    }

    public Action? Callback { get; }

    public Transform Source { get; }

    public ILerpAnimatorTarget? SourceLerp { get; }

    public ILerpAnimatorTarget Target { get; }

    public float Delay { get; }

    /// <summary>Ends the tween at these angles instead of the target's.</summary>
    public LerpAnimatorData OverrideTargetRotation(Vector3 eulerAngles)
    {
        _targetRotationOverride = eulerAngles;
        return this;
    }

    /// <summary>The end pose; its alpha is 1.</summary>
    public LerpAnimator.Pose TargetToAnimationData(bool local) => new(
        local ? Target.LocalPosition : Target.Position,
        _targetRotationOverride ?? (local ? Target.LocalEulerAngles : Target.EulerAngles),
        Target.LocalScale,
        1);
}
