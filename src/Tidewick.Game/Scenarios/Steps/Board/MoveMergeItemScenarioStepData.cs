using Tidewick.Game.Merge.Input;

namespace Tidewick.Game.Scenarios.Steps.Board;

/// <summary>Moves the board item on one resolved cell to another, swapping it with the item that stands there.</summary>
public sealed class MoveMergeItemScenarioStepData : ScenarioStepData
{
    [Serialized] private IMergePositionResolver? _from;
    [Serialized] private IMergePositionResolver? _to;

    public IMergePositionResolver? From { get => _from; init => _from = value; }

    public IMergePositionResolver? To { get => _to; init => _to = value; }

    public override Type GetScenarioStepType() => typeof(MoveMergeItemScenarioStep);
}
