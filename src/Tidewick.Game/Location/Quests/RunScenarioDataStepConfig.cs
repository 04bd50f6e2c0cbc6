using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Location.Quests;

/// <summary>A quest step that plays scenario steps written into the quest itself.</summary>
public sealed class RunScenarioDataStepConfig : QuestStepConfig
{
    [Serialized] private List<ScenarioStepData> _scenarioSteps = [];

    public IReadOnlyList<ScenarioStepData> ScenarioSteps => _scenarioSteps;

    public override Type ModelType => typeof(RunScenarioDataStepModel);
}
