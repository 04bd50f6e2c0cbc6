/*
 * Supplies only the scenario, which the base class builds on first use, runs through the scenario
 * manager and waits on.
 */
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Location.Quests;

/// <summary>Plays the scenario asset of the step.</summary>
public sealed class RunScenarioConfigStepModel(RunScenarioStepConfig config, QuestStepRecord record)
    : AbstractRunScenarioStepModel<RunScenarioStepConfig>(config, record)
{
    protected override Scenario BuildScenario() => new(Config.ScenarioData, [Config]);
}
