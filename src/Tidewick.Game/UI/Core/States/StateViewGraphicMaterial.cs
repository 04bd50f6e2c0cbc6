/*
 * Sets a graphic's material from the entry that the base's Invalidate picks; an entry without a
 * material assigns null rather than keeping the current one.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.UI.Core.States;

/// <summary>Draws an image or a label with another material.</summary>
public sealed class StateViewGraphicMaterial : StateView<Graphic, StateViewGraphicMaterial.Entry>
{
    protected override void Apply(Graphic target, Entry entry) => target.Material = entry.Material;

    public sealed class Entry : StateViewData
    {
        [Serialized] private Material? _material;

        public Material? Material => _material;
    }
}
