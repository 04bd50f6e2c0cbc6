/*
 * Writes the position, rotation and scale of the entry that the base's Invalidate picks to a
 * rectangle, as one set. Bake reads the same three values back into an entry.
 */
namespace Tidewick.Game.UI.Core.States;

/// <summary>Moves, turns and scales a rectangle.</summary>
public sealed class StateViewRectTransform : StateView<RectTransform, StateViewRectTransform.Entry>
{
    protected override void Apply(RectTransform target, Entry entry)
    {
        target.AnchoredPosition = entry.AnchoredPosition;
        target.LocalEulerAngles = entry.LocalRotation;
        target.LocalScale = entry.LocalScale;
    }

    /// <summary>
    /// Casts the object's own transform instead of searching its components; if it is no rectangle,
    /// the result is null and Invalidate does nothing.
    /// </summary>
    protected override RectTransform? FindTarget() => Transform as RectTransform;

    public sealed class Entry : StateViewData
    {
        [Serialized] private Vector2 _anchoredPosition;
        [Serialized] private Vector3 _localRotation;
        /// <summary>
        /// Starts at one because a zero scale would shrink the rectangle to nothing.
        /// </summary>
        [Serialized] private Vector3 _localScale = Vector3.One;

        public Vector2 AnchoredPosition => _anchoredPosition;

        public Vector3 LocalRotation => _localRotation;

        public Vector3 LocalScale => _localScale;

        /// <summary>Takes the rectangle's current values.</summary>
        public void Bake(RectTransform rect)
        {
            _anchoredPosition = rect.AnchoredPosition;
            _localRotation = rect.LocalEulerAngles;
            _localScale = rect.LocalScale;
        }
    }
}
