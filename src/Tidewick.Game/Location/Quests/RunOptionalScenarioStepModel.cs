using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Location.Quests;

/// <summary>Plays the scenario steps written into the quest step when its requirements hold, and otherwise passes at once.</summary>
public sealed class RunOptionalScenarioStepModel(RunOptionalScenarioStepConfig config, QuestStepRecord record)
    : AbstractRunScenarioStepModel<RunOptionalScenarioStepConfig>(config, record)
{
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    public override GameTask Execute(CancellationToken cancellation)
    {
        if (!Checker.Check(Config.Requirements))
        {
            Completion.TrySetResult();
            return GameTask.Completed;
        }

        return Run();
    }

    protected override Scenario BuildScenario() => new(Config.ScenarioSteps, [Config]);
}
