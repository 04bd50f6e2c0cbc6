/*
 * Binds the shared anchor tween to a rectangle's AnchorMax, both for setting it directly and for
 * tweening it over a duration.
 */
using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Moves the upper anchor of a UI rectangle.</summary>
public sealed class DoRectTransformAnchorMax : AnchorTweenAction
{
    protected override void SetAnchor(RectTransform rect, Vector2 anchor) => rect.AnchorMax = anchor;

    protected override Tween CreateTween(RectTransform rect, Vector2 to, float duration) => rect.TweenAnchorMax(to, duration);
}
