/*
 * Supplies a colour tween with a UI graphic, the settings to use and the way to read and write the
 * graphic's colour; running it is left to the base class.
 */
using Tidewick.Engine.UI;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Tweens the colour of a UI graphic.</summary>
public sealed class DoGraphicColor : ColorTweenAction<Graphic>
{
    [Serialized] private Graphic? _graphic;
    [Serialized] private bool _useExposedParameters;
    [Serialized] private Parameters _parameters = new();
    [Serialized] private DoGraphicColorExposedParameters? _exposedParameters;

    protected override Graphic? Target => _graphic;

    /// <summary>
    /// The shared asset counts only when the flag is set and an asset is assigned; a set flag
    /// without an asset falls back to the inline settings.
    /// </summary>
    protected override ColorTweenParameters Settings =>
        _useExposedParameters && _exposedParameters != null ? _exposedParameters.Parameters : _parameters;

    protected override Color GetColor(Graphic target) => target.Color;

    protected override void SetColor(Graphic target, Color color) => target.Color = color;

    /// <summary>The settings of a graphic's colour tween; it plays once.</summary>
    public sealed class Parameters : ColorTweenParameters;
}
