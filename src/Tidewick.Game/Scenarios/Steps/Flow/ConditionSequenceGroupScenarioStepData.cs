using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Scenarios.Groups;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>A nested list of steps run one after another, and only when the requirement holds as the group starts.</summary>
public sealed class ConditionSequenceGroupScenarioStepData : ScenarioStepSequenceGroupData
{
    [Serialized] private IRequirement? _requirement;

    /// <summary>None always holds.</summary>
    public IRequirement? Requirement { get => _requirement; init => _requirement = value; }

    public override Type GetScenarioStepType() => typeof(ConditionSequenceGroupScenarioStep);
}
