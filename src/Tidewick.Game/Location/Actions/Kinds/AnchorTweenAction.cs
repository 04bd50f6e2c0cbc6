/*
 * Runs the whole move in OnExecuteAsync and leaves to subclasses which anchor is written, in
 * SetAnchor, and how it is tweened, in CreateTween. Both must act on the same anchor, or the start
 * value would not be where the tween begins.
 */
using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Moves one anchor of a UI rectangle, from a set start if asked, with the default ease.</summary>
public abstract class AnchorTweenAction : BaseAction
{
    [Serialized] private TweenCancel _tweenCancelBehaviour;
    [Serialized] private RectTransform? _rectTransform;
    [Serialized] private bool _setStartValue;
    [Serialized] private Vector2 _startValue;
    [Serialized] private Vector2 _endValue;
    [Serialized] private float _duration;

    protected abstract void SetAnchor(RectTransform rect, Vector2 anchor);

    protected abstract Tween CreateTween(RectTransform rect, Vector2 to, float duration);

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_rectTransform == null)
        {
            return;
        }

        token.ThrowIfCancellationRequested();
        if (_setStartValue)
        {
            SetAnchor(_rectTransform, _startValue);
        }

        // At a duration of 0 or less the end value is written at once, replacing any start value
        // set just above.
        if (_duration <= 0)
        {
            SetAnchor(_rectTransform, _endValue);
            return;
        }

        var tween = CreateTween(_rectTransform, _endValue, _duration).LinkedTo(_rectTransform.SceneObject);
        await tween.Wait(token, _tweenCancelBehaviour);
    }
}
