using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points a tapping hand at the board item on a resolved cell, once and held or as a repeatable hint.</summary>
public class PointToMergeItemScenarioStepData : ScenarioStepData
{
    [Serialized] private IMergePositionResolver? _position;
    [Serialized] private bool _repeatable;
    [Serialized] private float _repeatDelay = 2;
    [Serialized] private IRequirement? _repeatStopRequirement;

    public IMergePositionResolver? Position { get => _position; init => _position = value; }

    public bool Repeatable { get => _repeatable; init => _repeatable = value; }

    /// <summary>Seconds of idling before the hint shows again.</summary>
    public float RepeatDelay { get => _repeatDelay; init => _repeatDelay = value; }

    public IRequirement? RepeatStopRequirement { get => _repeatStopRequirement; init => _repeatStopRequirement = value; }

    public override Type GetScenarioStepType() => typeof(PointToMergeItemScenarioStep);
}
