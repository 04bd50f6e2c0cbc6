using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.UI.Core.Animations;

/// <summary>
/// One panel of a list that slides by tween, and the table of the positions that every sliding panel starts and ends at.
/// Panels travel a little more than a screen, so that they leave it whole.
/// </summary>
public sealed class UIPanelTweenAnimation : IUIPanelAnimation
{
    public const float DURATION = 0.15f;
    public const float MULTIPLIER = 1.1f;
    public const float MIN_HEIGHT = 1536;

    [Serialized] private RectTransform _transform = null!;
    [Serialized] private UIAnimation _showAnimation;
    [Serialized] private UIAnimation _hideAnimation;

    public bool HasShowAnimation => _showAnimation != UIAnimation.None;

    public bool HasHideAnimation => _hideAnimation != UIAnimation.None;

    /// <summary>Moves the record's own panel; <paramref name="target"/> is not used.</summary>
    public GameTask Show(RectTransform? parent, RectTransform target, CancellationToken token) =>
        Animate(parent, _transform, _showAnimation, Ease.InOutSine, DURATION, token);

    /// <inheritdoc cref="Show"/>
    public GameTask Hide(RectTransform? parent, RectTransform target, CancellationToken token) =>
        Animate(parent, _transform, _hideAnimation, Ease.InOutSine, DURATION, token);

    public static GameTask Animate(
        RectTransform? parent, RectTransform target, UIAnimation animation, Ease ease, float duration, CancellationToken token) =>
        GetPositions(parent, animation, out var from, out var to)
            ? Animate(target, from, to, ease, duration, token)
            : GameTask.Completed;

    /// <summary>Jumps to <paramref name="from"/>, then moves to <paramref name="to"/>.</summary>
    public static GameTask Animate(RectTransform target, Vector2 from, Vector2 to, Ease ease, float duration, CancellationToken token)
    {
        target.AnchoredPosition = from;
        var sequence = new TweenSequence();
        sequence.Append(target.TweenAnchoredPosition(to, duration).WithEase(ease));
        return sequence.Wait(token);
    }

    /// <summary>False only for <see cref="UIAnimation.None"/>; any unknown value stands still at the centre.</summary>
    public static bool GetPositions(RectTransform? parent, UIAnimation animation, out Vector2 from, out Vector2 to)
    {
        (from, to) = animation switch
        {
            UIAnimation.TopToCenter => (GetTop(), GetCenter()),
            UIAnimation.BottomToCenter => (GetBottom(), GetCenter()),
            UIAnimation.LeftToCenter => (GetLeft(parent), GetCenter()),
            UIAnimation.RightToCenter => (GetRight(parent), GetCenter()),
            UIAnimation.CenterToTop => (GetCenter(), GetTop()),
            UIAnimation.CenterToBottom => (GetCenter(), GetBottom()),
            UIAnimation.CenterToLeft => (GetCenter(), GetLeft(parent)),
            UIAnimation.CenterToRight => (GetCenter(), GetRight(parent)),
            _ => (GetCenter(), GetCenter()),
        };
        return animation != UIAnimation.None;
    }

    public static Vector2 GetTop() => new(0, GetScaledHeight());

    public static Vector2 GetBottom() => new(0, -GetScaledHeight());

    public static Vector2 GetCenter() => Vector2.Zero;

    public static Vector2 GetLeft(RectTransform? parent) => new(-GetScaledWidth(parent), 0);

    public static Vector2 GetRight(RectTransform? parent) => new(GetScaledWidth(parent), 0);

    /// <summary>The same whatever the parent's size.</summary>
    public static float GetScaledHeight() => MIN_HEIGHT * MULTIPLIER;

    /// <summary>The parent's width, or without one the screen's in pixels, and a tenth more.</summary>
    public static float GetScaledWidth(RectTransform? parent) =>
        (parent?.Rect.Width ?? GameEngine.Current.Host.ScreenSize.X) * MULTIPLIER;
}
