namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>A colour tween that several actions share.</summary>
public sealed class DoGraphicColorExposedParameters : Asset
{
    [Serialized] private DoGraphicColor.Parameters _parameters = new();

    public DoGraphicColor.Parameters Parameters => _parameters;
}
