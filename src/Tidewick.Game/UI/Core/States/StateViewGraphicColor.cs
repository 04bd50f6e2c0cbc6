/*
 * Sets a graphic's colour from the entry that the base's Invalidate picks; an unedited entry is
 * white and overwrites the graphic's own colour.
 */
using Tidewick.Engine.UI;

namespace Tidewick.Game.UI.Core.States;

/// <summary>Colours an image or a label.</summary>
public sealed class StateViewGraphicColor : StateView<Graphic, StateViewGraphicColor.Entry>
{
    protected override void Apply(Graphic target, Entry entry) => target.Color = entry.Color;

    public sealed class Entry : StateViewData
    {
        [Serialized] private Color _color = Color.White;

        public Color Color => _color;
    }
}
