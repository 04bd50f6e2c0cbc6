using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Sets a sprite's colour at once.</summary>
public sealed class SetSpriteColor : BaseAction
{
    [Serialized] private SpriteRenderer? _spriteRenderer;
    [Serialized] private Color _color = Color.White;

    protected override GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_spriteRenderer == null)
        {
            return GameTask.Completed;
        }

        if (token.IsCancellationRequested)
        {
            return GameTask.FromCanceled(token);
        }

        _spriteRenderer.Color = _color;
        return GameTask.Completed;
    }
}
