namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>A move that several actions share.</summary>
public sealed class DoTransformLocalMoveExposedParameters : Asset
{
    [Serialized] private DoTransformLocalMove.Parameters _parameters = new();

    public DoTransformLocalMove.Parameters Parameters => _parameters;
}
