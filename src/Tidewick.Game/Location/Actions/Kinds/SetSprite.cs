/*
 * Writes the authored sprite to the renderer: a missing renderer skips the write, but a missing
 * sprite does not, and null then replaces the old one.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Shows another sprite on a sprite renderer.</summary>
public sealed class SetSprite : SetterAction<SpriteRenderer>
{
    [Serialized] private SpriteRenderer? _spriteRenderer;
    [Serialized] private Sprite? _sprite;

    protected override SpriteRenderer? Target => _spriteRenderer;

    protected override void Apply(SpriteRenderer target) => target.Sprite = _sprite;
}
