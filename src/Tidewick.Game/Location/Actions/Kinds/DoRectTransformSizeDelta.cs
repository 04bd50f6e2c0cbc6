using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>
/// Resizes a UI rectangle. Inside a size fitter the parent's layout is rebuilt at every step, so that the neighbours move
/// along in the same frame.
/// </summary>
public sealed class DoRectTransformSizeDelta : BaseAction
{
    [Serialized] private TweenCancel _tweenCancelBehaviour;
    [Serialized] private RectTransform? _rectTransform;
    [Serialized] private bool _inSizeFitter;
    [Serialized] private Vector2 _endValue;
    [Serialized] private float _duration;
    [Serialized] private Ease _ease = Ease.Linear;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_rectTransform is not { } rect)
        {
            return;
        }

        token.ThrowIfCancellationRequested();
        var size = rect.TweenSizeDelta(_endValue, _duration).WithEase(_ease);
        var sequence = new TweenSequence().WithTarget(this).LinkedTo(rect.SceneObject).Join(size);
        if (_inSizeFitter && rect.Parent is RectTransform parent)
        {
            sequence = sequence.Join(Tween.Value(0, 1, _duration, _ => Layout.RebuildNow(parent)));
        }

        await sequence.Wait(token, _tweenCancelBehaviour);
    }
}
