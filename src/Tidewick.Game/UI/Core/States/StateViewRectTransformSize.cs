/*
 * Sets a rectangle's SizeDelta from the entry that the base's Invalidate picks; position and scale
 * stay untouched.
 */
namespace Tidewick.Game.UI.Core.States;

/// <summary>Resizes a rectangle.</summary>
public sealed class StateViewRectTransformSize : StateView<RectTransform, StateViewRectTransformSize.Entry>
{
    protected override void Apply(RectTransform target, Entry entry) => target.SizeDelta = entry.Size;

    protected override RectTransform? FindTarget() => Transform as RectTransform;

    public sealed class Entry : StateViewData
    {
        /// <summary>
        /// Starts at (0, 0), which Apply writes like any other size, so bake or edit the default
        /// entry too.
        /// </summary>
        [Serialized] private Vector2 _size;

        public Vector2 Size => _size;

        /// <summary>Takes the rectangle's current size.</summary>
        public void Bake(RectTransform rect) => _size = rect.SizeDelta;
    }
}
