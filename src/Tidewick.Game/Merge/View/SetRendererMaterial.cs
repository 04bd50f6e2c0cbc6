using Tidewick.Engine.Rendering;
using Tidewick.Game.Location.Actions.Kinds;

namespace Tidewick.Game.Merge.View;

/// <summary>Swaps the material of a renderer, such as the greyed look of a locked item.</summary>
public sealed class SetRendererMaterial : SetterAction<Renderer>
{
    [Serialized] private Renderer? _renderer;
    [Serialized] private Material? _material;

    protected override Renderer? Target => _renderer;

    protected override void Apply(Renderer target) => target.Material = _material;
}
