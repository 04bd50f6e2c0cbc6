/*
 * Supplies a colour tween with a sprite, its settings, which can carry a lap count and loop mode,
 * and the way to read and write the sprite's colour; running it is left to the base class.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Tweens the colour of a sprite, once or in laps.</summary>
public sealed class DoSpriteRendererColor : ColorTweenAction<SpriteRenderer>
{
    [Serialized] private SpriteRenderer? _spriteRenderer;
    [Serialized] private bool _useExposedParameters;
    [Serialized] private Parameters _parameters = new();
    [Serialized] private DoSpriteRendererColorExposedParameters? _exposedParameters;

    protected override SpriteRenderer? Target => _spriteRenderer;

    /// <summary>
    /// The shared asset needs both the flag and an assigned asset; otherwise the inline settings
    /// apply.
    /// </summary>
    protected override ColorTweenParameters Settings =>
        _useExposedParameters && _exposedParameters != null ? _exposedParameters.Parameters : _parameters;

    protected override Color GetColor(SpriteRenderer target) => target.Color;

    protected override void SetColor(SpriteRenderer target, Color color) => target.Color = color;

    /// <summary>The settings of a sprite's colour tween.</summary>
    public sealed class Parameters : LoopedColorTweenParameters;
}
