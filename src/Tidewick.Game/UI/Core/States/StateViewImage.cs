/*
 * Swaps an image's sprite for that of the entry the base's Invalidate picks, null included.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.UI.Core.States;

/// <summary>Gives an image another sprite, and its size if asked.</summary>
public sealed class StateViewImage : StateView<Image, StateViewImage.Entry>
{
    /// <summary>
    /// One switch for the whole view: it holds for each entry and for the default.
    /// </summary>
    [Serialized] private bool _setNativeSize;

    protected override void Apply(Image target, Entry entry)
    {
        target.Sprite = entry.Sprite;
        // Comes after the assignment, so that the size follows the new sprite.
        if (_setNativeSize)
        {
            target.SetNativeSize();
        }
    }

    public sealed class Entry : StateViewData
    {
        [Serialized] private Sprite? _sprite;

        public Sprite? Sprite => _sprite;
    }
}
