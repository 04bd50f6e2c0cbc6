/*
 * Wraps members of sprites, skeletons and UI components as tweens, by handing Tween.Of the
 * component, a delegate that reads the member and one that writes it. The call already starts the
 * tween, as the base constructor adds it to the engine's tweens. Its start value is read only at
 * the first step, not here.
 */
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Engine.Animation.Tweening;

/// <summary>
/// Tweens of colours, opacities, fills and sizes. Their target is the component. A fade changes the alpha alone.
/// </summary>
public static class LookTweens
{
    public static ValueTween<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        Tween.Of(graphic, () => graphic.Color, value => graphic.Color = value, to, duration);

    public static ValueTween<Color> TweenColor(this SpriteRenderer sprite, Color to, float duration) =>
        Tween.Of(sprite, () => sprite.Color, value => sprite.Color = value, to, duration);

    public static ValueTween<Color> TweenColor(this WorldSkeleton skeleton, Color to, float duration) =>
        Tween.Of(skeleton, () => skeleton.Color, value => skeleton.Color = value, to, duration);

    public static ValueTween<float> Fade(this Graphic graphic, float to, float duration) =>
        Tween.Of(graphic, () => graphic.Alpha, value => graphic.Alpha = value, to, duration);

    /// <summary>
    /// Takes the sprite's colour anew at each step and replaces only its alpha, so a red, green or
    /// blue that others write meanwhile survives.
    /// </summary>
    public static ValueTween<float> Fade(this SpriteRenderer sprite, float to, float duration) =>
        Tween.Of(sprite, () => sprite.Color.A, value => sprite.Color = sprite.Color.WithAlpha(value), to, duration);

    public static ValueTween<float> Fade(this CanvasGroup group, float to, float duration) =>
        Tween.Of(group, () => group.Alpha, value => group.Alpha = value, to, duration);

    public static ValueTween<float> TweenFill(this Image image, float to, float duration) =>
        Tween.Of(image, () => image.FillAmount, value => image.FillAmount = value, to, duration);

    /// <summary>
    /// Width and height move as one pair under one ease: from 100 by 40 to 200 by 80, the halfway
    /// value is 150 by 60.
    /// </summary>
    public static ValueTween<Vector2> TweenPreferredSize(this LayoutElement element, Vector2 to, float duration) => Tween.Of(
        element,
        () => new Vector2(element.PreferredWidth, element.PreferredHeight),
        value => (element.PreferredWidth, element.PreferredHeight) = (value.X, value.Y),
        to,
        duration);
}
