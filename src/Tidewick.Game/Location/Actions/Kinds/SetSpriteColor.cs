/*
 * Writes the colour in one synchronous step, so OnExecuteAsync returns an already completed task;
 * under a cancelled token the sprite keeps its colour.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Sets a sprite's colour at once.</summary>
public sealed class SetSpriteColor : SetterAction<SpriteRenderer>
{
    [Serialized] private SpriteRenderer? _spriteRenderer;
    [Serialized] private Color _color = Color.White;

    protected override SpriteRenderer? Target => _spriteRenderer;

    protected override void Apply(SpriteRenderer target) => target.Color = _color;
}
