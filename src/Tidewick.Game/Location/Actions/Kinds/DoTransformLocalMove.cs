/*
 * Tweens a transform's local position with inline or shared settings and waits for the end.
 * Earlier tweens of the transform are rewound first, so the new move starts from where that leaves
 * it. A duration of 0 also goes through the tween, as there is no direct write.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Moves a transform within its parent, to a point or by an offset.</summary>
public sealed class DoTransformLocalMove : BaseAction
{
    [Serialized] private Transform? _transform;
    [Serialized] private bool _useExposedParameters;
    [Serialized] private Parameters _parameters = new();
    [Serialized] private DoTransformLocalMoveExposedParameters? _exposedParameters;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_transform == null)
        {
            return;
        }

        // An asset that is switched on but not assigned falls back to the inline settings.
        var settings = _useExposedParameters && _exposedParameters != null ? _exposedParameters.Parameters : _parameters;
        token.ThrowIfCancellationRequested();
        // No id is given, so this isn't limited to moves. It has to precede the new tween, as an
        // offset counts from the position found then: from x 5, an end value of 2 leads to 7 when
        // relative and to 2 otherwise.
        Tweens.Rewind(_transform);
        var tween = _transform.TweenLocalPosition(settings.EndValue, settings.Duration)
            .Relative(settings.Relative)
            .WithEase(settings.Ease)
            .LinkedTo(_transform.SceneObject);
        await tween.Wait(token, settings.TweenCancelBehaviour);
    }

    /// <summary>The settings of a move, inline or shared through an asset.</summary>
    public sealed class Parameters
    {
        [Serialized] private Vector3 _endValue;
        [Serialized] private float _duration;
        [Serialized] private bool _relative;
        [Serialized] private Ease _ease = Ease.OutQuad;
        [Serialized] private TweenCancel _tweenCancelBehaviour;

        public Vector3 EndValue => _endValue;

        public float Duration => _duration;

        public bool Relative => _relative;

        public Ease Ease => _ease;

        public TweenCancel TweenCancelBehaviour => _tweenCancelBehaviour;
    }
}
