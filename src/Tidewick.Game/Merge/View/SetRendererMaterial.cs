using Tidewick.Engine.Rendering;
using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Merge.View;

/// <summary>Swaps the material of a renderer, such as the greyed look of a locked item.</summary>
public sealed class SetRendererMaterial : BaseAction
{
    [Serialized] private Renderer? _renderer;
    [Serialized] private Material? _material;

    protected override GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_renderer == null)
        {
            return GameTask.Completed;
        }

        if (token.IsCancellationRequested)
        {
            return GameTask.FromCanceled(token);
        }

        _renderer.Material = _material;
        return GameTask.Completed;
    }
}
