using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Location.Quests;

/// <summary>Plays the scenario steps written into the quest step.</summary>
public sealed class RunScenarioDataStepModel(RunScenarioDataStepConfig config, QuestStepRecord record)
    : AbstractRunScenarioStepModel<RunScenarioDataStepConfig>(config, record)
{
    protected override Scenario BuildScenario() => new(Config.ScenarioSteps, [Config]);
}
