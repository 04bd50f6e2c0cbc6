/*
 * Sets a sprite renderer's colour from the entry that the base's Invalidate picks; an unedited
 * entry resets the tint to white.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.UI.Core.States;

/// <summary>Tints a world sprite.</summary>
public sealed class StateViewSpriteColor : StateView<SpriteRenderer, StateViewSpriteColor.Entry>
{
    protected override void Apply(SpriteRenderer target, Entry entry) => target.Color = entry.Color;

    public sealed class Entry : StateViewData
    {
        [Serialized] private Color _color = Color.White;

        public Color Color => _color;
    }
}
