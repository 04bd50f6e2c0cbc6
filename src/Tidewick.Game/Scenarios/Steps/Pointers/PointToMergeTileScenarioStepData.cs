using Tidewick.Game.Merge.Input;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points a tapping hand at the middle of a resolved board cell, whatever stands on it.</summary>
public sealed class PointToMergeTileScenarioStepData : ScenarioStepData
{
    [Serialized] private IMergePositionResolver? _position;

    public IMergePositionResolver? Position { get => _position; init => _position = value; }

    public override Type GetScenarioStepType() => typeof(PointToMergeTileScenarioStep);
}
