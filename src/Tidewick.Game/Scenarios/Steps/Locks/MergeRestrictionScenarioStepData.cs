using Tidewick.Game.Merge.Input;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Restrictions of the merge board that hold while the step runs.</summary>
public sealed class MergeRestrictionScenarioStepData : ScenarioStepData
{
    [Serialized] private List<MergeInputRestriction> _restrictions = [];

    public IReadOnlyList<MergeInputRestriction> Restrictions { get => _restrictions; init => _restrictions = [.. value]; }

    public override Type GetScenarioStepType() => typeof(MergeRestrictionScenarioStep);
}
