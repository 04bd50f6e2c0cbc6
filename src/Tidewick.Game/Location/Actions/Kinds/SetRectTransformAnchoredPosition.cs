/*
 * Assigns an absolute anchored position, not an offset, so repeating it moves nothing further;
 * left unset, the vector is zero on both axes.
 */
namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Places a UI rectangle against its anchors.</summary>
public sealed class SetRectTransformAnchoredPosition : SetterAction<RectTransform>
{
    [Serialized] private RectTransform? _rectTransform;
    [Serialized] private Vector2 _anchoredPosition;

    protected override RectTransform? Target => _rectTransform;

    protected override void Apply(RectTransform target) => target.AnchoredPosition = _anchoredPosition;
}
