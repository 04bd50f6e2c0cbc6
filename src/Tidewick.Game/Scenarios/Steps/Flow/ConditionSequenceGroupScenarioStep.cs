using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Scenarios.Groups;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>
/// Runs its nested steps in sequence when its requirement holds; otherwise it completes at once, reporting no progress and
/// running none of them.
/// </summary>
public sealed class ConditionSequenceGroupScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStepSequenceGroup(data, parameters)
{
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    private IRequirement? Requirement => ((ConditionSequenceGroupScenarioStepData)BaseData).Requirement;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        BeforeExecuted(complete, terminate);
        if (Requirement == null || Checker.Check(Requirement))
        {
            base.Execute(progress, complete, terminate);
            return;
        }

        Complete();
    }
}
