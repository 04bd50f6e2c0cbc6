/*
 * Moves a rectangle's anchored position to a fixed value or to the place of another rectangle. The
 * end is worked out once at the start, so a target that moves later isn't followed. A duration of
 * 0 or less writes the end directly; otherwise an eased tween runs and is awaited.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Slides a UI rectangle to a place against its anchors, or onto another rectangle.</summary>
public sealed class DoRectTransformAnchorPos : BaseAction
{
    [Serialized] private TweenCancel _tweenCancelBehaviour;
    [Serialized] private RectTransform? _rectTransform;
    [Serialized] private bool _setStartValue;
    [Serialized] private Vector2 _startValue;
    [Serialized] private bool _toTargetRectTransform;
    [Serialized] private RectTransform? _targetRectTransform;
    [Serialized] private bool _switchToRectTransform;
    [Serialized] private Vector2 _endValue;
    [Serialized] private float _duration;
    [Serialized] private Ease _easy = Ease.Linear;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_rectTransform == null)
        {
            return;
        }

        token.ThrowIfCancellationRequested();
        // Must come before the start value is written: if the target sits below this rectangle,
        // moving the rectangle first would move the target's world position and so the end.
        var end = GetEndValue(_rectTransform);
        if (_setStartValue)
        {
            _rectTransform.AnchoredPosition = _startValue;
        }

        if (_duration <= 0)
        {
            _rectTransform.AnchoredPosition = end;
            return;
        }

        var tween = _rectTransform.TweenAnchoredPosition(end, _duration)
            .WithEase(_easy)
            .LinkedTo(_rectTransform.SceneObject);
        await tween.Wait(token, _tweenCancelBehaviour);
    }

    /// <summary>The place of a rectangle's pivot in the anchor space of another, whatever their parents.</summary>
    public static Vector2 ToAnchorSpace(RectTransform from, RectTransform to)
    {
        var world = from.Position;
        var local = to.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
        // Both terms are in the parent's space: a local point (80, 40) with its reference at (100,
        // 50) gives (-20, -10).
        return new Vector2(local.X, local.Y) - AnchorReference(to);
    }

    // Where the rectangle's anchored position counts from, in its parent's space.
    private static Vector2 AnchorReference(RectTransform rect)
    {
        if (rect.Parent is not RectTransform parent)
        {
            return Vector2.Zero;
        }

        // Where the anchors differ, the pivot picks the point between them. With both anchors at
        // (1, 1), a parent rectangle from (-100, -50) of size (200, 100) gives (100, 50), its
        // upper corner.
        var anchor = Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot);
        return parent.Rect.Min + (parent.Rect.Size * anchor);
    }

    private Vector2 GetEndValue(RectTransform rect)
    {
        if (!_toTargetRectTransform || _targetRectTransform == null)
        {
            return _endValue;
        }

        // Without the switch the target's own anchored position is taken unconverted, which means
        // the same place only if both rectangles count from the same reference point.
        return _switchToRectTransform ? ToAnchorSpace(_targetRectTransform, rect) : _targetRectTransform.AnchoredPosition;
    }
}
