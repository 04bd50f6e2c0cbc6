/*
 * Binds the shared anchor tween to a rectangle's AnchorMin, both for setting it directly and for
 * tweening it over a duration.
 */
using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Moves the lower anchor of a UI rectangle.</summary>
public sealed class DoRectTransformAnchorMin : AnchorTweenAction
{
    protected override void SetAnchor(RectTransform rect, Vector2 anchor) => rect.AnchorMin = anchor;

    protected override Tween CreateTween(RectTransform rect, Vector2 to, float duration) => rect.TweenAnchorMin(to, duration);
}
