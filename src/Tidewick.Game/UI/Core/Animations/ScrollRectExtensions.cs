using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.Core.Extensions;

namespace Tidewick.Game.UI.Core.Animations;

/// <summary>Brings an element of a long list into view, and tells how far one sticks out of it.</summary>
public static class ScrollRectExtensions
{
    /// <summary>
    /// Scrolls so that the target lies in the middle of the viewport, as far as the content allows: horizontally when the
    /// view scrolls that way, else vertically. A duration of 0 jumps.
    /// </summary>
    public static async GameTask ScrollToCenter(this ScrollView scrollView, RectTransform target, float duration)
    {
        var viewport = ViewportOf(scrollView);
        var bounds = target.TransformBoundsTo(viewport);
        var axis = scrollView.Horizontal ? 0 : scrollView.Vertical ? 1 : -1;
        if (axis < 0)
        {
            return;
        }

        var distance = viewport.Rect.Center[axis] - bounds.Center[axis];
        var current = axis == 0 ? scrollView.HorizontalPosition : scrollView.VerticalPosition;
        var end = Scalar.Clamp01(current - scrollView.NormalizeScrollDistance(axis, distance));
        if (duration > 0)
        {
            await Tween.Of(scrollView, () => Position(scrollView, axis), value => SetPosition(scrollView, axis, value), end, duration);
        }
        else
        {
            SetPosition(scrollView, axis, end);
        }
    }

    /// <summary>
    /// 0 when the target lies inside the viewport along the scrolling axis; otherwise the signed distance by which it sticks
    /// out: positive below or left of it, negative above or right of it.
    /// </summary>
    public static float IsInViewport(this ScrollView scrollView, RectTransform target)
    {
        var viewport = ViewportOf(scrollView);
        var bounds = target.TransformBoundsTo(viewport);
        var axis = scrollView.Horizontal ? 0 : 1;
        var inside = viewport.Rect.Center[axis] - bounds.Center[axis];
        var slack = (viewport.Rect.Size[axis] / 2) - (bounds.Size[axis] / 2);
        if (MathF.Abs(inside) < slack)
        {
            return 0;
        }

        return inside > 0 ? inside - slack : inside + slack;
    }

    /// <summary>A distance in viewport units as a share of the scrollable length; 0 when nothing can scroll.</summary>
    /// <param name="axis">0 for x, 1 for y, 2 for z.</param>
    public static float NormalizeScrollDistance(this ScrollView scrollView, int axis, float distance)
    {
        if (axis is < 0 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(axis), axis, "An axis is 0, 1 or 2.");
        }

        var viewport = ViewportOf(scrollView);
        var content = scrollView.Content.TransformBoundsTo(viewport);
        var viewportSize = axis < 2 ? viewport.Rect.Size[axis] : 0;
        var scrollable = content.Size[axis] - viewportSize;

        // Content exactly as large as its viewport cannot scroll; dividing would give a position that is not a number.
        return scrollable == 0 ? 0 : distance / scrollable;
    }

    private static RectTransform ViewportOf(ScrollView scrollView) =>
        scrollView.Content?.Parent as RectTransform ?? (RectTransform)scrollView.Transform;

    private static float Position(ScrollView scrollView, int axis) =>
        axis == 0 ? scrollView.HorizontalPosition : scrollView.VerticalPosition;

    private static void SetPosition(ScrollView scrollView, int axis, float value)
    {
        if (axis == 0)
        {
            scrollView.HorizontalPosition = value;
        }
        else
        {
            scrollView.VerticalPosition = value;
        }
    }
}
