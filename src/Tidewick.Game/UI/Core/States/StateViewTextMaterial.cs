using Tidewick.Engine.Text;

namespace Tidewick.Game.UI.Core.States;

/// <summary>Gives a label another look: its outline and shadow.</summary>
public sealed class StateViewTextMaterial : StateView<Label, StateViewTextMaterial.Entry>
{
    protected override void Apply(Label target, Entry entry) => target.Look = entry.Material;

    public sealed class Entry : StateViewData
    {
        [Serialized] private TextLook? _material;

        public TextLook? Material => _material;
    }
}
