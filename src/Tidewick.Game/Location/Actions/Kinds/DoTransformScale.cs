/*
 * Scales a transform to an end value with inline or shared settings and waits for the end. Earlier
 * tweens of the transform are rewound before anything is written, then a duration of 0 or less
 * sets the end scale directly. Otherwise an optional start scale is set and a sequence runs,
 * holding either one tween of the whole scale or one for each of x and y.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Scales a transform in x and y, with one ease or one for each axis; z stays 1.</summary>
public sealed class DoTransformScale : BaseAction
{
    [Serialized] private Transform? _transform;
    [Serialized] private bool _useExposedParameters;
    [Serialized] private Parameters _parameters = new();
    [Serialized] private DoTransformScaleExposedParameters? _exposedParameters;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_transform == null)
        {
            return;
        }

        // Picked once for the whole run; without an assigned asset the inline settings apply,
        // whatever the flag says.
        var settings = _useExposedParameters && _exposedParameters != null ? _exposedParameters.Parameters : _parameters;
        token.ThrowIfCancellationRequested();
        // Comes before the scale is written, since a rewind afterwards could overwrite the new
        // value. Without an id it reaches more than earlier scales.
        Tweens.Rewind(_transform);
        if (settings.Duration <= 0)
        {
            // The start value is left out here, as the end would replace it in the same call.
            _transform.LocalScale = settings.EndValue;
            return;
        }

        // Nothing resets a pooled view's scale, so a start value is set before the first step.
        if (settings.WithStartValue)
        {
            _transform.LocalScale = settings.StartValue;
        }

        // Joined tweens run side by side, so x and y take the same duration and differ only in
        // their curves. The sequence names the transform as its target, which lets a later rewind
        // or kill by transform find it.
        var sequence = settings.SeparateCurves
            ? new TweenSequence().WithTarget(_transform).LinkedTo(_transform.SceneObject)
                .Join(_transform.TweenScale(Axis.Horizontal, settings.EndValue.X, settings.Duration).WithEase(settings.XAnimationCurve))
                .Join(_transform.TweenScale(Axis.Vertical, settings.EndValue.Y, settings.Duration).WithEase(settings.YAnimationCurve))
            : new TweenSequence().WithTarget(_transform).LinkedTo(_transform.SceneObject)
                .Join(_transform.TweenScale(settings.EndValue, settings.Duration).WithEase(settings.AnimationCurve));

        await sequence.Wait(token, settings.TweenCancelBehaviour);
    }

    /// <summary>The settings of a scale, inline or shared through an asset.</summary>
    public sealed class Parameters
    {
        [Serialized] private bool _withStartValue;
        [Serialized] private Vector3 _startValue = Vector3.One;
        [Serialized] private Vector3 _endValue = Vector3.One;
        [Serialized] private float _duration;
        [Serialized] private bool _separateCurves;
        [Serialized] private Curve? _animationCurve;
        [Serialized] private Curve? _xAnimationCurve;
        [Serialized] private Curve? _yAnimationCurve;
        [Serialized] private TweenCancel _tweenCancelBehaviour;

        public bool WithStartValue => _withStartValue;

        /// <summary>
        /// The stored z is ignored: (2, 3, 0) reads as (2, 3, 1), so a z left at 0 can't flatten
        /// the transform.
        /// </summary>
        public Vector3 StartValue => _startValue with { Z = 1 };

        public Vector3 EndValue => _endValue with { Z = 1 };

        public float Duration => _duration;

        public bool SeparateCurves => _separateCurves;

        public Curve? AnimationCurve => _animationCurve;

        public Curve? XAnimationCurve => _xAnimationCurve;

        public Curve? YAnimationCurve => _yAnimationCurve;

        public TweenCancel TweenCancelBehaviour => _tweenCancelBehaviour;
    }
}
