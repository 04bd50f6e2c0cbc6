/*
 * Assigns a sprite renderer the sprite of the entry that the base's Invalidate picks; an entry
 * without one assigns null, clearing the picture.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.UI.Core.States;

/// <summary>Gives a world sprite another picture.</summary>
public sealed class StateViewSprite : StateView<SpriteRenderer, StateViewSprite.Entry>
{
    protected override void Apply(SpriteRenderer target, Entry entry) => target.Sprite = entry.Sprite;

    public sealed class Entry : StateViewData
    {
        [Serialized] private Sprite? _sprite;

        public Sprite? Sprite => _sprite;
    }
}
