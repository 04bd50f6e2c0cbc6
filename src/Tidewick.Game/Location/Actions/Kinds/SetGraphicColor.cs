/*
 * Writes one authored colour, white unless set, to the graphic; the base class skips Apply when no
 * graphic is assigned.
 */
using Tidewick.Engine.UI;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Sets the colour of a UI graphic.</summary>
public sealed class SetGraphicColor : SetterAction<Graphic>
{
    [Serialized] private Graphic? _graphic;
    [Serialized] private Color _color = Color.White;

    protected override Graphic? Target => _graphic;

    protected override void Apply(Graphic target) => target.Color = _color;
}
