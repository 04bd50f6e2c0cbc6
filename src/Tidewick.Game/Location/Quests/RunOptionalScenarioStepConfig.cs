using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Location.Quests;

/// <summary>A quest step that plays scenario steps written into the quest, only when its requirements hold.</summary>
public sealed class RunOptionalScenarioStepConfig : QuestStepConfig
{
    [Serialized] private List<IRequirement> _requirements = [];
    [Serialized] private List<ScenarioStepData> _scenarioSteps = [];

    public IReadOnlyList<IRequirement> Requirements => _requirements;

    public IReadOnlyList<ScenarioStepData> ScenarioSteps => _scenarioSteps;

    public override Type ModelType => typeof(RunOptionalScenarioStepModel);
}
