namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>A scale that several actions share.</summary>
public sealed class DoTransformScaleExposedParameters : Asset
{
    [Serialized] private DoTransformScale.Parameters _parameters = new();

    public DoTransformScale.Parameters Parameters => _parameters;
}
