/*
 * Animates a layout element's preferred width and height towards an end value and waits for the
 * tween, or writes both at once when the duration is 0 or less. The tween is linked to the
 * element's scene object, and without an element the action ends at once.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Grows or shrinks the size that a UI element asks of its layout.</summary>
public sealed class DoLayoutElementPreferredSize : BaseAction
{
    [Serialized] private LayoutElement? _layoutElement;
    [Serialized] private Vector2 _endValue;
    [Serialized] private float _duration;
    [Serialized] private Curve? _animationCurve;
    [Serialized] private TweenCancel _tweenCancelBehaviour;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_layoutElement == null)
        {
            return;
        }

        // Checked before the first write, so a run that is already cancelled leaves the size
        // untouched, even with a duration of 0.
        token.ThrowIfCancellationRequested();
        if (_duration <= 0)
        {
            (_layoutElement.PreferredWidth, _layoutElement.PreferredHeight) = (_endValue.X, _endValue.Y);
            return;
        }

        var tween = _layoutElement.TweenPreferredSize(_endValue, _duration)
            .WithEase(_animationCurve)
            .LinkedTo(_layoutElement.SceneObject);
        await tween.Wait(token, _tweenCancelBehaviour);
    }
}
